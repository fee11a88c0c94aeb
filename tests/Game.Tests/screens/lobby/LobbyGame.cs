/*
 * Sets up a screen fixture with the sample content, a user parsed from JSON and a clock that the
 * test controls. The constructor installs the clock before it loads the content and the user, then
 * registers the lobby's templates, so that OpenLobby can push the screen afterwards. The user is
 * put straight into DataManager, without a backend; LobbyBackend can be added on top when a test
 * needs one.
 */
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The sample content with a signed-in user past the prologue, the lobby's templates and a clock set to a given local time (UTC).</summary>
internal sealed class LobbyGame : ScreenFixture
{
    /// <summary>
    /// The default account. %NOW% is replaced by the start time, which dates the attendance record
    /// at the moment the test begins.
    /// </summary>
    public const string User = """
        {"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 120}},
         "STORY": {"SCENE_NUMBER": 1, "ROUND": 1, "FAVOR": {"2": {"INDEX": 2, "QTY": 12}}},
         "CHARACTER_CLOTHES": {}, "TUTORIAL": 1, "REVIEW": 1,
         "ATTENDANCE": {"INDEX": 1, "COUNT": 1, "DT": %NOW%}}
        """;

    private readonly SampleContentSession m_Content;
    private DateTimeOffset m_Now;

    public LobbyGame(DateTimeOffset now, string? user = null, float frameSeconds = Frame, Quillmoth.Engine.Hosting.GameHost? host = null)
        : base(host, frameSeconds: frameSeconds)
    {
        PauseBetweenFrames = TimeSpan.FromMilliseconds(1);
        m_Now = now;
        // The lambda reads the field on each call, so setting Now later moves the game's clock at
        // once.
        Engine.Platform.Clock.UtcNowSource = () => m_Now;
        Engine.Platform.Clock.LocalZone = TimeZoneInfo.Utc;
        m_Content = new SampleContentSession(this, new LoggingScreens());
        string json = (user ?? User).Replace("%NOW%", now.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        DataManager.Instance.SetUserData(JsonRecord.ParseElement(json), SettingData.kLOGIN_TYPE.Guest);
        LobbyTemplates.Register(World.Resources);
        Pools.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, 1);
        AddClip("Sounds/SFX/CONFIRM");
    }

    public DateTimeOffset Now
    {
        get => m_Now;
        set => m_Now = value;
    }

    public UILobby OpenLobby()
    {
        Shell.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        // The lobby is looked up only after two frames; a null result then means it failed to
        // open.
        Step(2);
        return Shell.GetObject<UILobby>() ?? throw new InvalidOperationException("the lobby did not open");
    }

    public UILobbyNav Nav => Shell.GetObject<UILobbyNav>()!;

    public string BubbleText => Shell.GetObject<UILobby>()!.m_LobbyScriptBubble!.m_LabelOfScript!.Text;

    public static void Merge(string reply) => DataManager.Instance.MergeGameReply(JsonRecord.ParseElement(reply));

    public override void Dispose()
    {
        // The content session was built on this fixture, so it is released before the fixture
        // itself.
        m_Content.Dispose();
        base.Dispose();
    }
}
