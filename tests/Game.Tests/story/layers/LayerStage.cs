/*
 * Plays whole sample episodes through the real visual layers without a person at the controls.
 * LayerStage builds the sample game, sets up a tagged camera, registers the templates and connects
 * the layers to a test controller. Play then loads a list of steps, and TapToEnd or TapTo advances
 * it by tapping. Choices are answered by FirstOptionSelect, which moves the controller on by
 * itself, and the controller records how the episode ended, which is what stops the tapping. The
 * controller is reached through a shared Instance, so Play clears its state before each episode.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Game.Widgets;
using VN = Quillmoth.VNScriptManager<Quillmoth.Game.Tests.Story.Layers.LayerStoryController>;

namespace Quillmoth.Game.Tests.Story.Layers;

/// <summary>A story controller that plays the sample episodes through the four visual layers.</summary>
internal sealed class LayerStoryController : VNScriptManager<LayerStoryController>
{
    /// <summary>
    /// Null while an episode runs; FinishEpisode sets it, and TapToEnd loops until it does.
    /// </summary>
    public VNStoryData.kESCAPE? FinishedWith;

    public override void UpdateApplicationFocus(bool active) { }

    public override void FinishEpisode(VNStoryData.kESCAPE escapeType, bool giveUp) => FinishedWith = escapeType;

    public override void PlayBGM(VNSoundData data) { }

    public override void PlayEffect(VNSoundData data) { }

    public override void UpdateToNext() { }

    protected override string GetText(VNScriptData data) => data.ENGLISH;

    /// <summary>
    /// Looks the step up by its INDEX value, not by its place in the list, and throws when no step
    /// carries the current index.
    /// </summary>
    public VNStoryData Current => m_ListOfStoryData.First(s => s.INDEX == m_Index);

    public UIBaseIllust Illust => m_Illust!;

    public UIBaseBackground Background => m_Background!;
}

internal sealed class LayerStageScript : UIBaseScript
{
    protected override string GetText() => m_Data?.ENGLISH ?? "";
}

/// <summary>A choice layer that takes the first option of every choice a frame after it shows.</summary>
internal sealed class FirstOptionSelect : UIBaseSelect
{
    private List<VNSelectData> m_Rows = new();
    private int m_Offering;

    public override void UpdateUI(List<VNSelectData> rows, float timeLimit)
    {
        m_Rows = rows;
        // Remembers which step offered the choice, because MoveToSelect needs it when the answer
        // is given later, in Update.
        m_Offering = LayerStoryController.Instance.GetCurrentIndex();
        Show();
        EnableDirection = false;
    }

    protected override void Update()
    {
        if (m_Rows.Count == 0) return;
        var row = m_Rows[0];
        // The rows are swapped out before the move, so one choice is answered only once and rows
        // that arrive during MoveToSelect are not wiped. A new list is used because the old one
        // belongs to the caller.
        m_Rows = new List<VNSelectData>();
        // Hiding comes before the move; the other way round, it would close a choice layer that
        // the move had just shown again.
        Hide();
        // The option is passed counted from one: BUTTON_INDEX 0 becomes 1.
        LayerStoryController.Instance.MoveToSelect(m_Offering, row.BUTTON_INDEX + 1);
    }
}

/// <summary>
/// The sample game with the story's camera under its tag, the four layer templates, a talk box and a
/// choice layer registered with a test controller; episodes are read from the sample scripts bundle.
/// </summary>
internal sealed class LayerStage : IDisposable
{
    private const string kSCRIPT = "Prefabs/UI/Story/TestScript";
    private const string kSELECT = "Prefabs/UI/Story/TestSelect";

    public LayerStage(GameHost? host = null)
    {
        Game = new SampleGame(host);
        var world = Game.World;
        // The root's own camera is switched off, leaving the story camera created next to take its
        // place under the tag.
        if (Game.UIRoot.GetComponent<UICamera>() is { } rootCamera) rootCamera.Enabled = false;
        Camera = new SceneObject(world, "Story Camera", Game.UIRoot) { Tag = VNCamera.kCAMERA_TAG }.AddComponent<UICamera>();
        GameManager.Instance.InitDefaultScreenSize(720, 1280, ScreenOrientation.Portrait);
        // Templates are registered under their paths before the On...Event calls below, which name
        // the layers by those same paths.
        StoryLayerTemplates.Register(world.Resources);
        world.Resources.RegisterTemplate(kSCRIPT, BuildScript);
        world.Resources.RegisterTemplate(kSELECT, w =>
        {
            var root = UIBuilder.Root(w, "TestSelect", 60);
            root.AddComponent<FirstOptionSelect>();
            return root;
        });

        Story = LayerStoryController.Instance;
        var table = VNStoryParser.ParseSelectTable(ResourceManager.Instance.LoadBundleJson(kBUNDLE.Scripts, "Scripts/SELECT"));
        Story.OnSelectEvent<FirstOptionSelect>(kSELECT, table);
        Story.OnBackgroundEvent<UIBaseBackground>(Constants.kPREFAB_UI_STORY_BACKGROUND);
        Story.OnScreenEffectEvent<UIBaseScreenEffect>(Constants.kPREFAB_UI_STORY_SCREEN_EFFECT);
        Story.OnScriptEvent<LayerStageScript>(kSCRIPT);
        Story.OnCharacterEvent<UIBaseCharacter>(Constants.kPREFAB_UI_STORY_CHARACTER);
        Story.OnIllustEvent<UIBaseIllust>(Constants.kPREFAB_UI_STORY_ILLUST);
        Story.Hide();
    }

    public SampleGame Game { get; }

    public LayerStoryController Story { get; }

    public UICamera Camera { get; }

    public Driver Driver => Game.Driver;

    public static readonly string[] kEPISODES =
    [
        "EP_PROLOGUE_0000", "EP_MAIN_0101", "EP_MAIN_0201", "EP_CRITICAL_0301", "EP_MAIN_0401", "EP_SPECIAL_0502",
        "EP_SPECIAL_0503", "EP_SPECIAL_0504", "EP_SPECIAL_0505", "EP_MAIN_0500", "EP_ENDING_0600", "EP_ENDING_0602",
        "EP_ENDING_0603", "EP_ENDING_0604", "EP_ENDING_0605", "EP_HIDDEN_0606", "EP_GIFT_0002", "EP_GIFT_0003",
        "EP_GIFT_0004", "EP_GIFT_0005",
    ];

    /// <summary>
    /// Takes the bare episode name, as listed in kEPISODES, and adds the folder itself. A script
    /// that parses to null throws here, with the name in the message, instead of failing later in
    /// Play.
    /// </summary>
    public static List<VNStoryData> Read(string episode) =>
        VNStoryParser.Parse(ResourceManager.Instance.LoadBundleJson(kBUNDLE.Scripts, "Scripts/Story/" + episode), episode)
        ?? throw new InvalidOperationException(episode + " did not read");

    public void Play(List<VNStoryData> steps)
    {
        // A result left from the previous episode would make TapToEnd return 0 at once.
        Story.FinishedWith = null;
        Story.DisposeState();
        Story.SetEpisodeData(steps);
        Story.Play(VN.kSCRIPT_TYPE.Script);
    }

    /// <summary>Taps an empty spot until the episode ends; the number of taps.</summary>
    public int TapToEnd(int maxTaps = 400)
    {
        int taps = 0;
        while (Story.FinishedWith == null)
        {
            // The limit turns an endless episode into a failure that describes the screen. With
            // maxTaps = 2 the checks 0 < 2 and 1 < 2 pass, and a third round fails before it taps.
            Assert.True(taps++ < maxTaps, "the episode did not end: " + Driver.DescribeScreen());
            Driver.Step(2);
            Driver.TapUI(new Vector2(0, 600));
        }
        return taps;
    }

    /// <summary>Taps until the current step is the one wanted.</summary>
    public void TapTo(int index)
    {
        // Stops at the wanted index or beyond it, since a choice can jump over steps; no tap is
        // made when the story is already there.
        for (int taps = 0; Story.GetCurrentIndex() < index; taps++)
        {
            Assert.True(taps < 200, "step " + index + " was not reached");
            Driver.Step(2);
            Driver.TapUI(new Vector2(0, 600));
        }
    }

    public void Dispose() => Game.Dispose();

    private static SceneObject BuildScript(World world)
    {
        var root = UIBuilder.Root(world, "TestScript", 50);
        // Placed low on the screen, well away from the point (0, 600) that the tapping methods
        // use.
        var box = root.AddChild("Box", new Vector2(0, -480));
        box.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(680, 200), 0, new Color(0, 0, 0, 0.6f));
        var label = box.AddChild("Line").AddLabel(28, 1);
        label.Size = new Vector2(620, 160);
        root.AddComponent<LayerStageScript>().m_LabelOfTalkBoxScript = label;
        return root;
    }
}
