/*
 * Makes a separate theory case of each story JSON file in the base and v2 script folders, then
 * parses it and checks the numbering of its steps.
 */
namespace Quillmoth.Game.Tests.Content;

public sealed class SampleEpisodeTests
{
    public static TheoryData<string> Episodes()
    {
        var files = new TheoryData<string>();
        foreach (var root in new[] { SampleContentFolder.Scripts(), Path.Combine(SampleContentFolder.Root(), "v2", "scripts", "Scripts") })
        {
            var story = Path.Combine(root, "Story");
            // A root without a Story folder adds no cases instead of throwing.
            if (Directory.Exists(story))
                foreach (var file in Directory.GetFiles(story, "*.json"))
                    files.Add(Path.GetRelativePath(SampleContentFolder.Root(), file));
        }
        return files;
    }

    [Theory]
    [MemberData(nameof(Episodes))]
    public void Every_sample_episode_reads_without_a_content_error_and_numbers_its_steps_from_1(string file)
    {
        var reports = new List<string>();
        var steps = VNStoryParser.Parse(File.ReadAllText(Path.Combine(SampleContentFolder.Root(), file)), file, reports.Add);

        // Checked before the steps are used, so a bad file fails with the parser's own messages.
        Assert.Empty(reports);
        Assert.Null(new VNEpisodeSteps(steps!).NumberingError);
    }
}
