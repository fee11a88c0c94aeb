/*
 * Drives a headless screen through Driver as a player would, by tapping, typing and waiting, and
 * checks which frame each effect lands on. The constructor builds a screen with two buttons and a
 * plain caption; clicks go to m_Clicks and key input to m_Log, both stamped with the frame count.
 * Driver failures are DriverExceptions whose messages are compared, since they are what a script
 * writer sees. Some tests add covers or popups on higher panels to make a widget unreachable for a
 * while or for good.
 */
using System.Numerics;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.Hosting;

public sealed class DriverTests : IDisposable
{
    /// <summary>
    /// Notes input in the frame where a component sees it, so input that lingered into a second
    /// frame would leave a second entry.
    /// </summary>
    private sealed class InputLog : Component
    {
        public List<string> Entries { get; } = new();

        protected internal override void Update()
        {
            if (World.Input.BackPressed) Entries.Add($"back@{World.Time.FrameCount}");
            if (World.Input.TypedText.Length > 0) Entries.Add($"text:{World.Input.TypedText}@{World.Time.FrameCount}");
        }
    }

    private readonly HeadlessHost m_Host = new();
    private readonly Driver m_Driver;
    private readonly SceneObject m_Root;
    private readonly List<string> m_Clicks = new();
    private readonly InputLog m_Log;

    // A 720 x 1280 window shows the design 1:1: UI (0, 0) is window (360, 640), y up.
    public DriverTests()
    {
        m_Driver = new Driver(m_Host);
        m_Root = new SceneObject("Screen");
        m_Root.AddComponent<UIRoot>();
        m_Root.AddComponent<UIPanel>();
        m_Log = m_Root.AddComponent<InputLog>();
        Button("Play", new Vector2(0, 200));
        Button("Quit", new Vector2(0, -200));
        Label(m_Root, "Caption", "Choose one", new Vector2(0, 500));
    }

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The 300 x 100 collider is centred on the position, so Play at (0, 200) takes taps for x from
    /// -150 to 150 and y from 150 to 250. The label carries colour markup, yet the tests find it by
    /// its bare text.
    /// </summary>
    private void Button(string text, Vector2 position)
    {
        var o = m_Root.AddChild(text + "Button", position);
        o.AddComponent<UICollider>().Size = new Vector2(300, 100);
        o.AddComponent<UIButton>().AddOnClick(() => m_Clicks.Add($"{text}@{m_Host.World.Time.FrameCount}"));
        Label(o, "Label", "[FF0000]" + text + "[-]", Vector2.Zero);
    }

    private static void Label(SceneObject parent, string name, string text, Vector2 position) =>
        parent.AddChild(name, position).AddComponent<UILabel>().Text = text;

    [Fact]
    public void Taps_by_text_by_path_and_at_ui_coordinates_reach_the_widget_there_and_take_two_frames()
    {
        m_Driver.TapText("Play");
        // A tap runs two frames and the click arrives in the second.
        Assert.Equal(["Play@2"], m_Clicks);
        Assert.Equal(2, m_Host.FramesRun);

        m_Driver.TapPath("Screen/QuitButton");
        // (120, 230) is off centre but inside Play. (0, 0) lies in the gap between the buttons, so
        // that tap adds no click.
        m_Driver.TapUI(new Vector2(120, 230));
        m_Driver.TapUI(new Vector2(0, 0));
        Assert.Equal(["Play@2", "Quit@4", "Play@6"], m_Clicks);
    }

    [Fact]
    public void Back_and_typed_text_arrive_on_the_next_frame_only()
    {
        m_Driver.Back();
        m_Driver.Type("이름\n");
        m_Driver.Step(2);
        // One entry each: the back press is gone by frame 2, and the text does not repeat.
        Assert.Equal(["back@1", "text:이름\n@2"], m_Log.Entries);
    }

    [Fact]
    public void Run_until_stops_on_the_first_frame_the_condition_holds()
    {
        m_Driver.RunUntil(() => m_Host.World.Time.FrameCount >= 7, maxFrames: 100, "frame seven");
        Assert.Equal(7, m_Host.FramesRun);

        // The condition is tested before any frame is run, so one that already holds costs none.
        m_Driver.RunUntil(() => true, maxFrames: 100, "at once");
        Assert.Equal(7, m_Host.FramesRun);
    }

    [Fact]
    public void A_step_that_cannot_be_done_fails_with_what_is_on_screen()
    {
        // Started before the wait so that the measured time covers all of it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var timeout = Assert.Throws<DriverException>(() => m_Driver.WaitForText("Settings", 30));
        // A headless wait gives up only once both its frames and their real time (0.5 s) have passed.
        Assert.InRange(m_Host.FramesRun, 30, 90);
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.5), $"gave up after {clock.Elapsed}");
        Assert.StartsWith("The text \"Settings\" appearing did not happen within 30 frames.\n", timeout.Message);
        // The message lists visible labels with their text, UI position and path, so a failed
        // script shows what was there instead.
        Assert.Contains("Label \"Choose one\" at (0, 500) Screen/Caption", timeout.Message);
        Assert.Contains("Label \"Play\"", timeout.Message);

        var missing = Assert.Throws<DriverException>(() => m_Driver.TapText("Settings"));
        Assert.StartsWith("No visible label shows \"Settings\".", missing.Message);

        // The caption is visible but has no collider, which must read differently from a text that
        // is not shown at all.
        var untappable = Assert.Throws<DriverException>(() => m_Driver.TapText("Choose one"));
        Assert.StartsWith("The label \"Choose one\" (Screen/Caption) has nothing to tap under it.", untappable.Message);

        Assert.Throws<DriverException>(() => m_Driver.TapPath("Screen/Missing"));
        // The headless host has no picture to save, so a screenshot is refused with the same
        // exception type.
        Assert.Throws<DriverException>(() => m_Driver.Screenshot("never.png"));
        Assert.Empty(m_Clicks);
    }

    [Fact]
    public void A_button_under_a_panel_or_without_a_collider_cannot_be_tapped_by_text_or_path()
    {
        // The cover shares Play's centre and spans 400 x 150, more than the button's 300 x 100, so
        // no point of Play stays free. Its panel depth puts it on top.
        var cover = m_Root.AddChild("Cover", new Vector2(0, 200));
        cover.AddComponent<UIPanel>().Depth = 5;
        cover.AddComponent<UICollider>().Size = new Vector2(400, 150);

        var byText = Assert.Throws<DriverException>(() => m_Driver.TapText("Play"));
        Assert.StartsWith("The label \"Play\" (Screen/PlayButton/Label) is covered by Screen/Cover.", byText.Message);
        var byPath = Assert.Throws<DriverException>(() => m_Driver.TapPath("Screen/PlayButton"));
        Assert.StartsWith("The object \"Screen/PlayButton\" is covered by Screen/Cover.", byPath.Message);
        var bare = Assert.Throws<DriverException>(() => m_Driver.TapPath("Screen/Caption"));
        Assert.StartsWith("The object \"Screen/Caption\" has nothing to tap under it.", bare.Message);
        // The refusals come before any frame is run, which is also why the click on Quit below
        // lands on frame 2.
        Assert.Equal(0, m_Host.FramesRun);

        m_Driver.TapText("Quit");
        Assert.Equal(["Quit@2"], m_Clicks);
    }

    private sealed class HideAtFrame : Component
    {
        public int Frame { get; set; }

        protected internal override void Update()
        {
            // Compares with >= so that the object is still hidden if the exact frame was missed.
            if (World.Time.FrameCount >= Frame) GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Until_tap_waits_for_a_covered_label_to_become_reachable_and_taps_it_once()
    {
        var cover = m_Root.AddChild("Cover", new Vector2(0, 200));
        cover.AddComponent<UIPanel>().Depth = 5;
        cover.AddComponent<UICollider>().Size = new Vector2(400, 150);
        cover.AddComponent<HideAtFrame>().Frame = 10;

        Assert.False(m_Driver.CanTapText("Play"));
        m_Driver.TapTextWhenReachable("Play", 60);
        Assert.Single(m_Clicks);
        // The cover goes away at frame 10 and the tap itself takes two frames; the range leaves a
        // little room for when the driver looks again.
        Assert.InRange(m_Host.FramesRun, 10, 14);

        // The caption is visible from the start but never tappable, so this wait has to use up its
        // budget.
        var never = Assert.Throws<DriverException>(() => m_Driver.TapTextWhenReachable("Choose one", 5));
        Assert.StartsWith("The text \"Choose one\" becoming tappable did not happen within 5 frames.", never.Message);
    }

    [Fact]
    public void Tap_each_closes_a_queue_of_popups_one_by_one_and_fails_when_there_is_none()
    {
        // The popups lie on the same spot with depths 10, 11 and 12, so just the topmost can be
        // tapped, and hiding it uncovers the next. popup is declared inside the loop, so each
        // handler closes its own.
        for (int i = 0; i < 3; i++)
        {
            var popup = m_Root.AddChild($"Popup{i}", new Vector2(0, -400));
            popup.AddComponent<UIPanel>().Depth = 10 + i;
            popup.AddComponent<UICollider>().Size = new Vector2(200, 80);
            popup.AddComponent<UIButton>().AddOnClick(() => popup.SetActive(false));
            Label(popup, "Label", "OK", Vector2.Zero);
        }

        // The result is the number of taps made, one for each popup.
        Assert.Equal(3, m_Driver.TapEachText("OK", 10));
        Assert.False(m_Driver.IsTextVisible("OK"));
        Assert.Throws<DriverException>(() => m_Driver.TapEachText("OK", 5));

        // Clicking Play does not remove its label, so the tapping would go on forever without the
        // cap.
        var stuck = Assert.Throws<DriverException>(() => m_Driver.TapEachText("Play", 5));
        Assert.StartsWith($"The text \"Play\" still shows after {Driver.kMAX_TAP_EACH} taps.", stuck.Message);
    }

    [Fact]
    public void A_script_failure_names_its_line_and_command()
    {
        var script = ScriptParser.Parse("tap-text Play\n\nuntil-text Settings 5\ntap-text Quit");
        var error = Assert.Throws<ScriptException>(() => ScriptRunner.Run(m_Driver, script));
        Assert.StartsWith("line 3: until-text Settings 5: The text \"Settings\" appearing did not happen within 5 frames.", error.Message);
        Assert.Equal(["Play@2"], m_Clicks);
    }
}
