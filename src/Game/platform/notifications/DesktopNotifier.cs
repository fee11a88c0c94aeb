/*
 * Hands a reminder to the notify-send program where it is found on a Linux path; on other systems,
 * or without the program, the reminder becomes a log line.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Quillmoth;

/// <summary>Shows a reminder as a desktop notification through notify-send when the desktop has it; logs it otherwise.</summary>
public static class DesktopNotifier
{
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The one place that hands a reminder to the desktop.")]
    public static void Show(string title, string text)
    {
        var sender = OperatingSystem.IsLinux() ? DesktopUrlOpener.FindOnPath("notify-send") : null;
        if (sender == null)
        {
            SDebug.Log("Reminder: " + title + " - " + text);
            return;
        }
        try
        {
            var start = new ProcessStartInfo(sender) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=Quillmoth");
            // Ends option parsing, so a title such as "-5 minutes" is taken as text rather than as
            // an option.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            // Disposing releases only the process handle; notify-send runs on, and its exit code
            // is not looked at.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            SDebug.LogWarning("Reminder could not be shown (" + e.Message + "): " + title);
        }
    }
}
