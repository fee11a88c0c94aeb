/*
 * Runs the story engine without its real screens. StoryFixture registers a template for each fake
 * layer, gives the paths to a TestStoryController and then loads the parsed episode. During play
 * the controller calls UpdateUI on the layers, which record what they receive and report
 * completion through the end callback. Background and script can stay busy, which lets tests check
 * waiting and tapping; the character and illustration layers complete at once.
 */
using System.Numerics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Story;

/// <summary>A story controller for tests: logs what the engine asks of it.</summary>
internal sealed class TestStoryController : VNScriptManager<TestStoryController>
{
    /// <summary>
    /// Entries are "bgm:" or "sfx:" plus the sound name, or "next", in the order of the calls.
    /// </summary>
    public readonly List<string> Log = new();
    /// <summary>
    /// Stays null until FinishEpisode is called, so tests can tell an unfinished episode from one
    /// that ended with None.
    /// </summary>
    public VNStoryData.kESCAPE? FinishedWith;

    public override void UpdateApplicationFocus(bool active) { }

    /// <summary>
    /// Only records the escape type; giveUp is not kept.
    /// </summary>
    public override void FinishEpisode(VNStoryData.kESCAPE escapeType, bool giveUp) => FinishedWith = escapeType;

    public override void PlayBGM(VNSoundData data) => Log.Add("bgm:" + data.BGM);

    public override void PlayEffect(VNSoundData data) => Log.Add("sfx:" + data.SFX);

    public override void UpdateToNext() => Log.Add("next");

    protected override string GetText(VNScriptData data) => data.ENGLISH;

    /// <summary>
    /// Opens the inherited FinishDirection to tests.
    /// </summary>
    public bool FinishPass() => FinishDirection();

    public int Index => m_Index;
}

/// <summary>A background that is busy for a number of frames (or until finished) when it has an image.</summary>
internal sealed class FakeBackground : UIBaseBackground
{
    /// <summary>
    /// Zero makes each effect end inside UpdateUI. Set it before the step is shown, as the value is
    /// copied when an effect starts.
    /// </summary>
    public int FramesPerEffect = 3;
    public readonly List<VNBackgroundData> Shown = new();
    /// <summary>
    /// Counts only while an effect is running.
    /// </summary>
    private int m_Remaining;

    public override void UpdateUI(VNBackgroundData data, Action? endCallback)
    {
        Shown.Add(data);
        // Stored before either way of ending, since ExecuteEndCallback takes no argument and
        // relies on it.
        m_EndCallback = endCallback;
        // Data without an image is still recorded in Shown but takes no time.
        if (string.IsNullOrEmpty(data.IMAGE_NAME) || FramesPerEffect == 0)
        {
            ExecuteEndCallback();
            return;
        }
        m_IsEnableDirection = true;
        m_Remaining = FramesPerEffect;
        Show();
    }

    protected override void Update()
    {
        // The busy check comes first, so an idle layer does not count down. With 3 frames the
        // updates give 2, 1 and 0, and the third ends the effect.
        if (!m_IsEnableDirection || --m_Remaining > 0) return;
        // Cleared before the callback runs, so that an effect started by the callback is not
        // switched off afterwards.
        EnableDirection = false;
        ExecuteEndCallback();
    }

    /// <summary>
    /// Returns true only when it cut a running effect short, and the end callback then runs at
    /// once.
    /// </summary>
    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        EnableDirection = false;
        ExecuteEndCallback();
        return true;
    }
}

/// <summary>
/// Completes inside UpdateUI and is never busy, so FinishDirection has nothing to end and returns
/// false.
/// </summary>
internal sealed class FakeCharacter : UIBaseCharacter
{
    public readonly List<List<VNCharacterData>> Shown = new();

    public override void UpdateUI(List<VNCharacterData> list, int nameCode, Action? endCallback)
    {
        Shown.Add(list);
        m_EndCallback = endCallback;
        ExecuteEndCallback();
    }

    public override bool FinishDirection() => false;
}

internal sealed class FakeIllust : UIBaseIllust
{
    public readonly List<List<VNIllustData>> Shown = new();

    public override void UpdateUI(List<VNIllustData> list, Action? endCallback)
    {
        Shown.Add(list);
        m_EndCallback = endCallback;
        ExecuteEndCallback();
    }

    public override bool FinishDirection() => false;
}

/// <summary>
/// Gets no end callback, so it only records and does not hold up a step.
/// </summary>
internal sealed class FakeScreenEffect : UIBaseScreenEffect
{
    public readonly List<VNScreenData> Shown = new();

    public override void UpdateUI(VNScreenData data) => Shown.Add(data);

    public override bool FinishDirection() => false;
}

/// <summary>A talk-box layer that shows a line and is finished by a tap.</summary>
internal sealed class FakeScript : UIBaseScript
{
    /// <summary>
    /// Holds only lines with text, so its count shows whether a step was displayed again.
    /// </summary>
    public readonly List<string> Lines = new();

    public override void UpdateUI(VNScriptData data, bool isSkip, Action? endCallback)
    {
        m_Data = data;
        m_EndCallback = endCallback;
        // An empty text completes at once and needs no tap.
        if (data.ENGLISH == "")
        {
            ExecuteEndCallback();
            return;
        }
        Lines.Add(data.ENGLISH);
        // No update ends this; the line stays busy until FinishDirection is called.
        m_IsEnableDirection = true;
        Show();
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        EnableDirection = false;
        ExecuteEndCallback();
        return true;
    }
}

/// <summary>
/// Records the offered rows but picks none; a test makes the pick itself, for example with
/// MoveToSelect.
/// </summary>
internal sealed class FakeSelect : UIBaseSelect
{
    public readonly List<List<VNSelectData>> Offered = new();

    public override void UpdateUI(List<VNSelectData> rows, float timeLimit)
    {
        Offered.Add(rows);
        Show();
    }
}

internal sealed class FakeReward : UIBaseReward;

/// <summary>A world with an app shell, a test controller and fake layers registered like the game does.</summary>
internal sealed class StoryFixture : ScreenFixture
{
    /// <summary>Where taps land: on the story, clear of any UI.</summary>
    private static readonly Vector2 kTAP_POINT = new(-260, 540);

    /// <summary>
    /// The default select table is empty, which suits episodes without choices.
    /// </summary>
    public StoryFixture(string episodeJson, string selectJson = "[]", float frameSeconds = Frame)
        : base(frameSeconds: frameSeconds)
    {
        World.Resources.Register("LocalizationSettings", new TextAsset("LocalizationSettings",
            """{"m_List":[{"m_Language":10,"m_IsDefault":true}]}"""));
        // Fixes the language, so results do not depend on the machine's locale.
        SystemLocale.LanguageOverride = SystemLanguage.English;

        Story = TestStoryController.Instance;
        Story.OnBackgroundEvent<FakeBackground>(Template<FakeBackground>());
        Story.OnCharacterEvent<FakeCharacter>(Template<FakeCharacter>());
        Story.OnScreenEffectEvent<FakeScreenEffect>(Template<FakeScreenEffect>());
        Story.OnIllustEvent<FakeIllust>(Template<FakeIllust>());
        Story.OnScriptEvent<FakeScript>(Template<FakeScript>());
        Story.OnRewardEvent<FakeReward>(Template<FakeReward>());
        Story.OnSelectEvent<FakeSelect>(Template<FakeSelect>(), VNStoryParser.ParseSelectTable(selectJson));
        // The layers and the select table are registered before the episode is set.
        Story.SetEpisodeData(VNStoryParser.Parse(episodeJson));
    }

    public TestStoryController Story { get; }

    /// <summary>
    /// Looked up on each access, and relies on the layer having been created by its registration in
    /// the constructor.
    /// </summary>
    public FakeBackground Background => Shell.GetObject<FakeBackground>()!;

    public FakeScript Script => Shell.GetObject<FakeScript>()!;

    public FakeSelect Select => Shell.GetObject<FakeSelect>()!;

    public FakeScreenEffect ScreenEffect => Shell.GetObject<FakeScreenEffect>()!;

    public FakeIllust Illust => Shell.GetObject<FakeIllust>()!;

    public FakeCharacter Character => Shell.GetObject<FakeCharacter>()!;

    /// <summary>A tap on the story; with a move, a press that drags by it before it lets go.</summary>
    public void Tap(float moveX = 0, float moveY = 0)
    {
        if (moveX == 0 && moveY == 0)
            TapUI(kTAP_POINT);
        else
            Driver.DragUI(kTAP_POINT, kTAP_POINT + new Vector2(moveX, moveY));
    }

    /// <summary>
    /// Registers a factory that builds a new root object holding T each time it is called, and
    /// returns the path under which the story can load it.
    /// </summary>
    private string Template<T>() where T : SLayer, new()
    {
        var path = "Prefabs/UI/Story/" + typeof(T).Name;
        World.Resources.RegisterTemplate(path, w =>
        {
            var root = new SceneObject(w, typeof(T).Name);
            root.AddComponent<T>();
            return root;
        });
        return path;
    }
}
