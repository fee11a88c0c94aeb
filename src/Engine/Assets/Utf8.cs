using System.Text;

namespace Quillmoth.Engine.Assets;

/// <summary>UTF-8 decoding that drops a leading byte-order mark.</summary>
public static class Utf8
{
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
            bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }
}
