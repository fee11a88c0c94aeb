namespace Quillmoth.Engine.Assets;

/// <summary>Base of every loaded asset: a name and nothing else.</summary>
public abstract class Asset
{
    protected Asset(string name) => Name = name;

    public string Name { get; }
}
