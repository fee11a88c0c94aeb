/*
 * Measures how long the story manager takes to skip through a long episode. Setup writes the steps
 * as JSON and parses them once, outside the timing, and each run hands that same list to the one
 * SilentStory instance.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Benchmarks;

/// <summary>A skip from the first to the last of 50,000 plain steps, with no layers registered.</summary>
[MemoryDiagnoser]
public class StorySkipBenchmarks
{
    private const int kSTEPS = 50_000;

    private World m_World = null!;
    private List<VNStoryData> m_Steps = null!;

    /// <summary>
    /// The overrides are empty, so the time measured is that of the base class and not of sound or
    /// screen work.
    /// </summary>
    private sealed class SilentStory : VNScriptManager<SilentStory>
    {
        public override void UpdateApplicationFocus(bool active) { }
        public override void FinishEpisode(VNStoryData.kESCAPE escapeType, bool giveUp) { }
        public override void PlayBGM(VNSoundData data) { }
        public override void PlayEffect(VNSoundData data) { }
        public override void UpdateToNext() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        m_World = World.Create(new ManualClock().Source);
        var text = new StringBuilder("[");
        for (int i = 1; i <= kSTEPS; i++)
            text.Append(i == 1 ? "" : ",").Append("{\"INDEX\":").Append(i).Append(",\"SCRIPT\":{\"ENGLISH\":\"line\"}}");
        m_Steps = VNStoryParser.Parse(text.Append(']').ToString())!;
    }

    [Benchmark]
    public int SkipToTheEnd()
    {
        var story = SilentStory.Instance;
        // The instance is kept between runs and the last one left it at the end, so the episode is
        // set again before playing.
        story.SetEpisodeData(m_Steps);
        story.Play(VNScriptManager<SilentStory>.kSCRIPT_TYPE.Script);
        story.Skip();
        return story.GetCurrentIndex();
    }
}
