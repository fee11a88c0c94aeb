/*
 * Plays story episodes through a LayerStage, which supplies the step data, the taps and the frame
 * stepping. One test runs the whole list of sample episodes and compares the effects named in
 * their data with the four effect enums. Another measures how long a video step resists tapping,
 * and the last saves screenshots at chosen moments. Each test builds its own stage, but episodes
 * within a test share it, so camera state can carry over from one to the next.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Story.Layers;

public sealed class StoryLayerPlaythroughTests
{
    [Fact]
    public void Every_sample_episode_plays_through_the_four_layers_and_together_they_use_every_effect()
    {
        using var stage = new LayerStage();
        // Collects effects from the step data, not from what the layers draw. The two-letter
        // prefix keeps equal names from different enums apart.
        var seen = new HashSet<string>();

        foreach (var episode in LayerStage.kEPISODES)
        {
            var steps = LayerStage.Read(episode);
            foreach (var step in steps)
            {
                seen.Add("BG " + step.BG.EFFECT);
                seen.Add("SE " + step.SCREEN_EFFECT.EFFECT);
                foreach (var c in step.CHARACTER) seen.Add("CH " + c.EFFECT);
                foreach (var i in step.ILLUST) seen.Add("IL " + i.EFFECT);
            }
            stage.Play(steps);
            stage.TapToEnd();
            stage.Driver.Step(2);

            // Every episode must leave the camera at rest, or the next one on this stage would
            // start zoomed or shifted.
            Assert.Equal(1f, stage.Camera.OrthographicSize);
            Assert.Equal(System.Numerics.Vector3.Zero, stage.Camera.Transform.LocalPosition);
        }

        var every = Enum.GetValues<VNBackgroundData.kEFFECT>().Select(e => "BG " + e)
            .Concat(Enum.GetValues<VNScreenData.kEFFECT>().Select(e => "SE " + e))
            .Concat(Enum.GetValues<VNCharacterData.kEFFECT>().Select(e => "CH " + e))
            .Concat(Enum.GetValues<VNIllustData.kEFFECT>().Select(e => "IL " + e));
        // What remains is the enum values that no episode uses, so a failure lists them by name.
        Assert.Empty(every.Except(seen));
    }

    [Fact]
    public void The_video_of_the_critical_episode_holds_its_step_until_the_clip_has_played()
    {
        using var stage = new LayerStage();
        stage.Play(LayerStage.Read("EP_CRITICAL_0301"));
        stage.TapTo(2);
        int frames = 0;
        // Taps constantly while step 2 is current. Each tap counts as 3 frames, so the loop gives
        // up after 200 taps.
        while (stage.Story.GetCurrentIndex() == 2 && frames < 600)
        {
            stage.Driver.TapUI(new System.Numerics.Vector2(0, 600));
            frames += 3;
        }

        // If a tap could skip the clip, the count would fall below 60; if the step never ended, it
        // would reach 600. Both fail.
        Assert.InRange(frames, 60, 200);
    }

    [ScreenshotFact]
    public void Zoom_cut_scene_video_and_shake_in_the_window()
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        using var stage = new LayerStage(DesktopHost.Open("Quillmoth story layers"));
        var driver = stage.Driver;
        // Saves the picture as it stands, so the Step call before each shot picks the moment
        // within the effect. Nothing is asserted about the images.
        void Shot(string name) => stage.Game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));

        // The critical episode opens on an extreme zoom, then a video clip, then a shake.
        stage.Play(LayerStage.Read("EP_CRITICAL_0301"));
        driver.Step(40);
        Shot("story-zoom");
        stage.TapTo(2);
        driver.Step(30);
        Shot("story-video");
        stage.TapTo(3);
        driver.Step(20);
        Shot("story-shake");

        // A background zoom in the first main episode, and the camera tilt that opens the second.
        stage.Play(LayerStage.Read("EP_MAIN_0101"));
        stage.TapTo(12);
        driver.Step(60);
        Shot("story-zoom-in");
        stage.Play(LayerStage.Read("EP_MAIN_0201"));
        driver.Step(45);
        Shot("story-tilt");

        // The prologue's cut scene fades in at step 8.
        stage.Play(LayerStage.Read("EP_PROLOGUE_0000"));
        stage.TapTo(8);
        driver.Step(70);
        Shot("story-cut-scene");
    }
}
