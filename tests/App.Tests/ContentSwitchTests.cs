/*
 * Proves that --content makes the game read another content tree. The test copies the sample
 * content, changes one line of the prologue, then lets a script sign in, enter a name and wait for
 * the changed line. If the app still read the sample content, that last wait would run out and the
 * exit code would not be zero.
 */
namespace Quillmoth.App.Tests;

/// <summary>The game on a content tree other than the sample set, driven by a script in the window.</summary>
public sealed class ContentSwitchTests : IDisposable
{
    /// <summary>
    /// Has to match the prologue's text exactly: otherwise Replace changes nothing and the script
    /// waits in vain for the changed line.
    /// </summary>
    private const string kSAMPLE_LINE = "On a rainy night, the train came to a stop at Lanternbay Station.";
    private const string kCHANGED_LINE = "On a snowy night, the last ferry came in to Lanternbay.";

    private readonly string m_Folder = AppProcess.TempFolder();

    [XvfbFact]
    public void A_new_player_reads_the_changed_prologue_of_a_second_content_tree()
    {
        var tree = Path.Combine(m_Folder, "tree");
        // Works on a copy, so the content in the test output folder stays as it is for other
        // tests.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), tree);
        var prologue = Path.Combine(tree, "bundles", "scripts", "Scripts", "Story", "EP_PROLOGUE_0000.json");
        File.WriteAllText(prologue, File.ReadAllText(prologue).Replace(kSAMPLE_LINE, kCHANGED_LINE, StringComparison.Ordinal));
        // Without notices no board lies over the title after the sign-in; this test reads the story.
        File.Delete(Path.Combine(tree, "backend", "NOTICE.json"));
        var script = Path.Combine(m_Folder, "script.txt");
        // Each tap first waits for its text, because the steps before it take a varying number of
        // frames; the number is the most frames to wait.
        File.WriteAllText(script, $"""
            until-text "OK" 3000
            tap-text "OK"
            until-text "Allow" 6000
            tap-text "Allow"
            until-text "Touch to start" 600
            tap-text "Touch to start"
            until-text "OK" 1200
            type "Mina"
            tap-text "OK"
            until-text "Is 'Mina' right?" 600
            tap-text "OK"
            until-text "{kCHANGED_LINE}" 1200
            """);

        // Run without --headless, so a real window opens on the virtual display of xvfb-run; -a
        // lets it pick a free display number.
        var result = AppProcess.Run(["--content", tree, "--input", script, "--data-dir", Path.Combine(m_Folder, "data")], "xvfb-run", ["-a"]);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("content: bundles of " + tree, result.Output);
    }

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // Creates the folders on the way to each file, as only files are listed; empty folders
            // are therefore not copied.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
