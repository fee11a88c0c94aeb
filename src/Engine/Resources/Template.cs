using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Resources;

/// <summary>A stored object tree: a factory that builds a fresh copy each time it is instantiated.</summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(World world) => build(world);
}
