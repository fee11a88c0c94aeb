namespace Quillmoth.App.Demo;

/// <summary>Tags the demo gives its scene objects.</summary>
public enum DemoTag
{
    UIRoot,
}
