/*
 * Starts the app's assembly with dotnet in a child process, optionally under a wrapper program,
 * and returns its exit code and both output streams. Run blocks until the app exits and throws a
 * TimeoutException after the limit, two minutes by default. TempFolder gives callers a fresh
 * folder, which they delete themselves.
 */
using System.Diagnostics;
using Quillmoth.App;

namespace Quillmoth.App.Tests;

/// <summary>Runs the built app as its own process and collects its exit code and output.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string AppPath => typeof(AppOptions).Assembly.Location;

    public static Result Run(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, IEnumerable<string>? unsetVariables = null,
        TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var name in unsetVariables ?? []) info.Environment.Remove(name);
        foreach (var a in wrapperArgs ?? []) info.ArgumentList.Add(a);
        // Without a wrapper dotnet is the program itself; with one it becomes an argument, as in
        // "xvfb-run -a dotnet <app> <args>".
        if (wrapper != null) info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(AppPath);
        foreach (var a in args) info.ArgumentList.Add(a);

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The app did not start.");
        // Both streams are read while the app runs, because a full pipe would block it and it
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromMinutes(2);
        if (!process.WaitForExit(limit))
        {
            // The whole tree is killed, since under a wrapper the app is a child of the started
            // process.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not exit within {limit}.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    public static string TempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmoth-app-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
