/*
 * Builds the chain of faces behind the default font. Locate tries the given path first, asks
 * FcMatch for a Hangul font unless the given one already covers it, and asks for a sans-serif font
 * only when nothing has loaded. LoadKept loads each fontconfig result and drops it if it fails its
 * test. Fonts.Default calls Locate under its own lock and keeps the result.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Quillmoth.Engine.Text;

/// <summary>
/// Finds the UI font: a given path, else a Hangul-capable font through fontconfig
/// (<c>fc-match ':lang=ko'</c>), else a Latin fallback with one warning, else no face (boxes).
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// The first precomposed Hangul syllable, 가; a face that has it counts as Korean-capable.
    /// </summary>
    private const int HangulProbe = 0xAC00;

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope",
        Justification = "The faces pass to the returned font, which keeps them for the life of the process.")]
    public static Font Locate(string? explicitPath, Action<string> warn)
    {
        var faces = new List<FontFace>();
        if (!string.IsNullOrEmpty(explicitPath))
        {
            // A path that fails to load only warns, and the search goes on as if none was given.
            if (FontFace.Load(explicitPath) is { } given) faces.Add(given);
            else warn($"The font '{explicitPath}' could not be loaded.");
        }
        // The given face stays first, so it sets the line metrics and wins for the characters it
        // has. fc-match returns its nearest font even when none supports the language, hence the
        // probe.
        if (!faces.Any(f => f.HasGlyph(HangulProbe)) && LoadKept(FcMatch(":lang=ko"), f => f.HasGlyph(HangulProbe)) is { } korean)
            faces.Add(korean);
        if (faces.Count == 0 && LoadKept(FcMatch("sans-serif"), _ => true) is { } latin)
            faces.Add(latin);

        if (faces.Count == 0)
            warn("No font found: text is laid out with fixed-advance boxes.");
        else if (!faces.Any(f => f.HasGlyph(HangulProbe)))
            warn($"No Hangul font found (install one, e.g. fonts-nanum, or pass --font); Korean text will not render. Using {faces[0].Path}.");
        return new Font(faces, faces.Count > 0 ? System.IO.Path.GetFileNameWithoutExtension(faces[0].Path) : "Boxes");
    }

    /// <summary>The face at a path when it loads and passes <paramref name="keep"/>; a face that fails is released.</summary>
    private static FontFace? LoadKept(string? path, Func<FontFace, bool> keep)
    {
        var face = path == null ? null : FontFace.Load(path);
        if (face == null || keep(face)) return face;
        face.Dispose();
        return null;
    }

    /// <summary>The file fontconfig picks for a pattern; null without fontconfig.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "Runs fontconfig's matcher by its fixed name, without a shell, the pattern as one argument.")]
    public static string? FcMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            // Prints the bare file path, with no family or style text to parse.
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Starting a program that is not installed throws Win32Exception; to callers that
            // looks the same as no match.
            return null;
        }
    }
}
