/*
 * Checks how the script layer cuts a line into tokens, types them out frame by frame and reports
 * the end. A bare world on a manual clock holds one label and one layer, and time passes only
 * through Step, so the frame counts are exact. UpdateUI starts a line with a callback, and each
 * test then steps the world or finishes the line early and counts the callbacks.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Story;

public sealed class TypewriterTests
{
    private sealed class LineLayer : UIBaseScript
    {
        protected override string GetText() => m_Data?.ENGLISH ?? "";

        /// <summary>
        /// Opens the protected end-wait switch to the tests; it has to be set before the UpdateUI
        /// call it should affect.
        /// </summary>
        public void SetEndDelay(bool on) => m_IsEndTypingDelay = on;
    }

    private readonly World m_World = World.Create(new ManualClock().Source);
    private readonly LineLayer m_Layer;
    private readonly UILabel m_Label;

    public TypewriterTests()
    {
        // The tagged root is made first, so it exists by the time the layer is added.
        new SceneObject(m_World, "UI Root") { Tag = "UIRoot" };
        var root = new SceneObject(m_World, "Script");
        m_Label = new SceneObject(m_World, "Label", root).AddComponent<UILabel>();
        m_Layer = root.AddComponent<LineLayer>();
        m_Layer.m_LabelOfTalkBoxScript = m_Label;
    }

    /// <summary>
    /// A line that does not open with a colour gets the default "[FFFFFF]" in front. A new colour
    /// first closes the default with "[-]", and closing a colour opens the default again, so
    /// "[FF0000]ab[-]cd" has "[FFFFFF]" before "c". Style tags such as "[b]" leave the colour
    /// alone, while "[1]" is handled like a colour.
    /// </summary>
    [Theory]
    [InlineData("abcde", new[] { "[FFFFFF]", "a", "b", "c", "d", "e" })]
    [InlineData("[FF0000]ab[-]cd", new[] { "[FF0000]", "a", "b", "[-]", "[FFFFFF]", "c", "d" })]
    [InlineData("[b]ab[/b]", new[] { "[FFFFFF]", "[b]", "a", "b", "[/b]" })]
    [InlineData("a[00FF00]b", new[] { "[FFFFFF]", "a", "[-]", "[00FF00]", "b" })]
    [InlineData("x[1]y", new[] { "[FFFFFF]", "x", "[-]", "[1]", "y" })]
    public void Split_text_into_tokens(string text, string[] expected)
    {
        m_Layer.SplitText(text);
        Assert.Equal(expected, m_Layer.Tokens);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void Typing_takes_at_most_one_token_a_frame_with_the_surplus_carried(float speed)
    {
        int ended = 0;
        m_Layer.UpdateUI(new VNScriptData { ENGLISH = "abcde", SPEED = speed }, false, () => ended++);
        // Includes the text as it stands before the first step, so the first token is checked too.
        var shown = new List<string> { m_Label.Text };
        int frames = 0;
        while (ended == 0 && frames < 100)
        {
            m_World.Step(1 / 60f);
            frames++;
            shown.Add(m_Label.Text);
        }
        Assert.Equal("[FFFFFF]abcde", m_Label.Text);
        var distinct = shown.Distinct().ToList();
        // The longest token, "[FFFFFF]", has 8 characters, so any growth beyond 8 between two
        // states would mean that several tokens came in one frame.
        Assert.All(distinct.Zip(distinct.Skip(1)), pair => Assert.True(pair.Second.Length - pair.First.Length <= 8));
        Assert.True(frames >= 6);
        // "abcde" makes 6 tokens with the opening colour. At speed 4 a token is due in every
        // frame, so the limit of one a frame gives exactly 6.
        if (speed == 4f) Assert.Equal(6, frames);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Finish_completes_the_line_but_not_an_auto_line()
    {
        int ended = 0;
        m_Layer.UpdateUI(new VNScriptData { ENGLISH = "hello" }, false, () => ended++);
        // True means a running line was completed: the full text shows and the callback has run
        // before the call returns.
        Assert.True(m_Layer.FinishDirection());
        Assert.Equal("[FFFFFF]hello", m_Label.Text);
        Assert.Equal(1, ended);
        Assert.False(m_Layer.GetIsScriptDirection());

        m_Layer.UpdateUI(new VNScriptData { ENGLISH = "auto", AUTO = true }, false, () => ended++);
        // An auto line refuses the early finish and goes on typing, so a tap cannot cut it short.
        Assert.False(m_Layer.FinishDirection());
        Assert.True(m_Layer.IsEnableDirection());
    }

    [Fact]
    public void End_wait_delays_the_callback_and_empty_lines_call_back_at_once()
    {
        int ended = 0;
        m_Layer.SetEndDelay(true);
        // "[FFFFFF]" and "a" are two tokens and take two frames even at speed 100. The 17 frames
        // stepped in total leave about 0.25 s for the end wait.
        m_Layer.UpdateUI(new VNScriptData { ENGLISH = "a", SPEED = 100 }, false, () => ended++);
        m_World.Step(1 / 60f);
        Assert.Equal(0, ended);
        for (int i = 0; i < 16; i++) m_World.Step(1 / 60f);
        Assert.Equal(1, ended);

        m_Layer.UpdateUI(new VNScriptData { ENGLISH = "" }, false, () => ended++);
        // No step is taken here: an empty line calls back inside UpdateUI, even with the end wait
        // on, and switches the layer off.
        Assert.Equal(2, ended);
        Assert.False(m_Layer.CacheGameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-1000f)]
    [InlineData(0.000001f)]
    public void An_auto_line_with_a_negative_or_tiny_speed_still_ends(float speed)
    {
        int ended = 0;
        m_Layer.UpdateUI(new VNScriptData { ENGLISH = "abc", SPEED = speed, AUTO = true }, false, () => ended++);
        // The 600 frames make 10 seconds; a speed taken literally as negative or as 0.000001 would
        // not finish within them.
        for (int i = 0; i < 600 && ended == 0; i++) m_World.Step(1 / 60f);
        Assert.Equal(1, ended);
        Assert.Equal("[FFFFFF]abc", m_Label.Text);
    }
}
