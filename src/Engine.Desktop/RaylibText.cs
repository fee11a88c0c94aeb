using System.Text;

namespace Quillmoth.Engine.Desktop;

/// <summary>Zero-terminated UTF-8 for raylib's text arguments.</summary>
internal static class RaylibText
{
    public static byte[] Of(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
