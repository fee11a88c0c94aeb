/*
 * Opens a URI with whatever program the desktop associates with it. Windows resolves the URI
 * through its shell, while other systems start an opener program with the URI as its argument. A
 * missing opener or a failed start ends in a logged warning, so callers get no result to check.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Quillmoth;

/// <summary>Hands a checked URI, as one argument, to the desktop's opener.</summary>
internal static class DesktopUrlOpener
{
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The one place that starts a program for a page.")]
    public static void Open(string uri)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                // Shell execution lets a URI stand where a program name is expected. Disposing the
                // returned object releases the handle and leaves the started program running.
                using var shell = Process.Start(new ProcessStartInfo(uri) { UseShellExecute = true });
                return;
            }
            var opener = OperatingSystem.IsMacOS() ? "open" : FindOnPath("xdg-open");
            if (opener == null)
            {
                SDebug.LogWarning("OpenURL: no desktop opener (xdg-open) found.");
                return;
            }
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // ArgumentList does the quoting, so spaces or quotes in the URI cannot split it into
            // several arguments.
            start.ArgumentList.Add(uri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            SDebug.LogWarning("OpenURL: the desktop opener failed: " + e.Message);
        }
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to a bare file name, looked up in the current
            // directory. An unset PATH also yields one empty entry and so ends in null.
            if (folder.Length == 0)
                continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
