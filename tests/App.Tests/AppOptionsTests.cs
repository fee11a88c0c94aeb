/*
 * Checks how AppOptions.Parse turns command-line arguments into options and which command lines it
 * refuses with a UsageException. Valid switches are compared with the expected option values,
 * content and delivery folders are tried against real paths, and a table of bad command lines is
 * matched against the error text.
 */
using Quillmoth.App;

namespace Quillmoth.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Reads_every_switch()
    {
        var options = AppOptions.Parse(["--frames", "30", "--screenshot", "out.png", "--data-dir", "/tmp/q", "--font", "f.ttf", "--input", "demo.txt",
            "--backend", "http://127.0.0.1:5080"]);
        // The whole object is compared, so a switch that also changed another option would fail
        // here. With no arguments the result must equal a default AppOptions.
        Assert.Equal(
            new AppOptions { Frames = 30, ScreenshotPath = "out.png", DataDir = "/tmp/q", FontPath = "f.ttf", InputPath = "demo.txt",
                BackendUrl = "http://127.0.0.1:5080" },
            options);
        // An input script goes along because --headless alone is refused, as the table below
        // shows.
        Assert.True(AppOptions.Parse(["--headless", "--input", "demo.txt"]).Headless);
        Assert.True(AppOptions.Parse(["--draw-every-frame"]).DrawEveryFrame);
        Assert.Equal(new AppOptions(), AppOptions.Parse([]));
    }

    [Fact]
    public void The_content_delivery_is_a_url_or_an_existing_folder_made_absolute()
    {
        // URLs are kept exactly as given, plain http being accepted here for the loopback address,
        // while the folder "." comes back as its full path.
        Assert.Equal("http://127.0.0.1:8080/cdn", AppOptions.Parse(["--cdn", "http://127.0.0.1:8080/cdn"]).CdnBase);
        Assert.Equal("https://cdn.invalid/", AppOptions.Parse(["--cdn", "https://cdn.invalid/"]).CdnBase);
        Assert.Equal(Path.GetFullPath("."), AppOptions.Parse(["--cdn", "."]).CdnBase);
    }

    [Fact]
    public void A_content_tree_is_a_folder_with_the_art_list_and_bundles_and_an_episode_a_positive_index()
    {
        var tree = Directory.CreateTempSubdirectory("qm-tree-").FullName;
        try
        {
            // The folder is still empty here and must be refused; the same path passes once it
            // holds a bundles folder and assets.json.
            Assert.Throws<UsageException>(() => AppOptions.Parse(["--content", tree]));
            Directory.CreateDirectory(Path.Combine(tree, "bundles"));
            File.WriteAllText(Path.Combine(tree, "assets.json"), "{}");
            Assert.Equal(Path.GetFullPath(tree), AppOptions.Parse(["--content", tree]).ContentDir);
            // The tree is valid for --content, so the refusal comes from combining it with --cdn.
            Assert.Throws<UsageException>(() => AppOptions.Parse(["--content", tree, "--cdn", tree]));
        }
        finally
        {
            Directory.Delete(tree, recursive: true);
        }
        Assert.Equal(12, AppOptions.Parse(["--episode", "12"]).EpisodeIndex);
        Assert.Throws<UsageException>(() => AppOptions.Parse(["--episode", "0"]));
    }

    [Theory]
    [InlineData("unknown switch '--fast'", "--fast")]
    [InlineData("unknown switch 'demo.txt'", "demo.txt")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--input needs a value", "--input", "--headless")]
    [InlineData("--frames needs a positive whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a positive whole number, not '0'", "--frames", "0")]
    [InlineData("--screenshot needs the window", "--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--headless needs --frames or --input", "--headless")]
    [InlineData("--backend needs an http URL on this machine", "--backend", "http://example.org:80")]
    [InlineData("--backend needs an http URL on this machine", "--backend", "127.0.0.1:80")]
    [InlineData("--cdn takes plain http only on this machine", "--cdn", "http://example.org/content")]
    [InlineData("--cdn needs a delivery URL or an existing folder, not 'no/such/folder'", "--cdn", "no/such/folder")]
    public void A_bad_command_line_names_its_fault(string message, params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => AppOptions.Parse(args));
        Assert.Contains(message, error.Message);
    }
}
