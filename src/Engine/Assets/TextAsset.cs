using System.Text;

namespace Quillmoth.Engine.Assets;

/// <summary>A text file (JSON tables, scripts, texts); the text is UTF-8 without a byte-order mark.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string name, byte[] bytes) : base(name)
    {
        Bytes = bytes;
        Text = Utf8.Decode(bytes);
    }

    public TextAsset(string name, string text) : base(name)
    {
        Text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
    }

    public string Text { get; }

    public byte[] Bytes { get; }
}
