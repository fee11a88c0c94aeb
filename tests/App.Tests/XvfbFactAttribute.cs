/*
 * Sets Skip while the attribute is constructed, so a machine lacking the tools reports the
 * windowed tests as skipped rather than failed. The xvfb-run check comes first, and the font query
 * runs only if that passes.
 */
using System.Diagnostics;

namespace Quillmoth.App.Tests;

/// <summary>A test that opens the real window under Xvfb; skipped without xvfb-run or without a Hangul font.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!AppProcess.OnPath("xvfb-run"))
            Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth); the windowed smoke test needs it.";
        else if (!HasHangulFont())
            Skip = "no Hangul font is installed (Debian: apt-get install fonts-nanum); the smoke test looks for Korean text.";
    }

    private static bool HasHangulFont()
    {
        try
        {
            // fc-list prints one line per font that covers Korean, so blank output means there is
            // none.
            var info = new ProcessStartInfo("fc-list", ":lang=ko") { RedirectStandardOutput = true, UseShellExecute = false };
            using var process = Process.Start(info);
            if (process == null) return false;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output.Trim().Length > 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-list cannot be run, which counts as having no
            // font.
            return false;
        }
    }
}
