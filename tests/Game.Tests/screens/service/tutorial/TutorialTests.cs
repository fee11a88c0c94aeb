/*
 * Runs the tutorial that opens with the lobby for a player whose prologue is cleared but whose
 * TUTORIAL value is still 0. TapDim moves from step to step, and Tutorial.Target shows which lobby
 * element is currently lifted above the dim. Finishing or skipping sends a clear request, which
 * ClearRequests counts from the recorded backend calls. The constructor must register the lobby
 * templates before OpenLobby pushes the lobby.
 */
using System.Numerics;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Tutorial;

/// <summary>The first-run tutorial over the lobby on the sample content and the local backend, for a new player.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// The type number by which ClearRequests recognises a tutorial clear among the calls to
    /// "user".
    /// </summary>
    private const int kTUTORIAL_CLEAR = 5;
    private readonly ServiceGame m_Service = new();

    public TutorialTests()
    {
        LobbyTemplates.Register(Game.World.Resources);
        m_Service.ClearPrologue();
    }

    public void Dispose() => m_Service.Dispose();

    private StoryGame Game => m_Service.Game;

    private static UITutorial? Tutorial => GameManager.Instance.GetObject<UITutorial>();

    /// <summary>
    /// Counts requests sent, whether or not they succeeded: a failed clear followed by a good one
    /// gives 2.
    /// </summary>
    private int ClearRequests => Game.Calls.ApiTypes("user").Count(t => t == kTUTORIAL_CLEAR);

    private void OpenLobby()
    {
        GameManager.Instance.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        Game.Step(2);
    }

    private void TapDim() => Game.TapUI(new Vector2(-250, 250));

    [Fact]
    public void A_new_player_goes_through_every_step_and_the_backend_keeps_the_tutorial_cleared_for_the_next_lobby()
    {
        Assert.Equal(0, StoryGame.User.TUTORIAL);
        OpenLobby();
        Assert.NotNull(Tutorial);
        Assert.True(m_Service.IsVisible("Welcome to the Inkwell! This is the lobby."));
        Assert.Null(Tutorial!.Target);
        // Back advances the tutorial by one step, from index 0 to 1, just as a tap does.
        Game.PressBack();
        Assert.Equal(1, Tutorial.Index);

        TapDim();
        Assert.True(m_Service.IsVisible("The story continues from this button."));
        Assert.Equal("StoryButton", Tutorial.Target?.Object.Name);
        // The lifted story button shows above the dim but takes no touch: the tap goes to the next step.
        Game.TapUI(new Vector2(200, -430));
        Assert.False(StoryGame.Story.IsPlay());
        Assert.True(m_Service.IsVisible("Help around town in Missions to earn rewards."));
        var mission = Tutorial.Target!.Object;
        Assert.Equal("MissionButton", mission.Name);
        Assert.True(mission.Find("Enable")!.ActiveSelf);
        // A lifted element is moved under the tutorial object. The next tap must hand it back to
        // the navigation bar with its highlight off and its old local position, or the lobby would
        // keep a misplaced tab.
        Assert.Same(Tutorial.GameObject, mission.Parent);

        TapDim();
        Assert.Same(GameManager.Instance.GetObject<UILobbyNav>()!.GameObject, mission.Parent);
        Assert.False(mission.Find("Enable")!.ActiveSelf, "the mission tab is not the current one");
        Assert.Equal(new Vector3(-288, -580, 0), mission.Transform.LocalPosition);
        Assert.True(m_Service.IsVisible("Choose everyone's clothes in the Wardrobe."));
        TapDim();
        TapDim();
        Assert.True(m_Service.IsVisible("Check your gems and hints up here. Let's begin!"));
        TapDim();
        m_Service.Settle();

        Assert.Null(Tutorial);
        Assert.Equal(1, ClearRequests);
        Assert.Same(GameManager.Instance.GetObject<UITopBar>()!.GameObject, Game.World.Find("UI Root/UITopbar/Cash")?.Parent);
        Assert.True(GameManager.Instance.IsActive<UILobby>());

        GameManager.Instance.Pop<UILobby>();
        // Signing in again loads the user from the backend, so the value below proves that the
        // clear was stored there and not just set in memory.
        Game.SignInAgain();
        Assert.NotEqual(0, StoryGame.User.TUTORIAL);
        OpenLobby();
        Assert.Null(Tutorial);
    }

    [Fact]
    public void Skip_puts_the_lifted_tab_back_and_taps_while_the_clear_is_out_send_nothing_more_but_a_failed_clear_can_be_sent_again()
    {
        OpenLobby();
        TapDim();
        TapDim();
        var mission = Tutorial!.Target!.Object;
        // The first clear is made to fail. The tab must return to the bar regardless, and the
        // tutorial must stay open so that Skip can be pressed again.
        Game.Calls.FailNextCallTo = "user";
        Game.TapPath("UI Root/UITutorial/Skip");
        Assert.Same(GameManager.Instance.GetObject<UILobbyNav>()!.GameObject, mission.Parent);
        m_Service.Settle();
        Assert.Equal(1, ClearRequests);
        Assert.NotNull(Tutorial);

        // Taps within one frame: the reply cannot have come yet.
        Tutorial!.OnTouchSkip();
        Tutorial.OnTouchTutorial();
        Tutorial.OnTouchSkip();
        m_Service.Settle();
        Assert.Null(Tutorial);
        // One failed request plus one for the three calls above, since the later two came while a
        // clear was already out.
        Assert.Equal(2, ClearRequests);
        Assert.NotEqual(0, StoryGame.User.TUTORIAL);
    }

    [Fact]
    public void With_no_steps_the_tutorial_clears_at_once()
    {
        // Emptied before the lobby opens, so the tutorial starts without a first step and sends
        // its clear with no tap.
        TableManager.Instance.GetTutorialDatas().Clear();
        OpenLobby();
        m_Service.Settle();
        Assert.Null(Tutorial);
        Assert.Equal(1, ClearRequests);
        Assert.NotEqual(0, StoryGame.User.TUTORIAL);
    }

    /// <summary>
    /// The offset is added in the direction of the coordinate's sign, which pushes the pointer away
    /// from the centre. With x 100 and offset 30 the result is 130, and with x -100 it is -130. The
    /// rotation depends on the direction number alone: 1 gives 0 degrees, 2 gives 180, 3 gives 90
    /// and 4 gives 270.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 30, 0, 130, 0, 0)]
    [InlineData(2, -100, 0, 30, 0, -130, 0, 180)]
    [InlineData(3, 0, 200, 0, 40, 0, 240, 90)]
    [InlineData(4, -20, -30, 5, 5, -25, -35, 270)]
    public void A_pointer_off_the_centre_line_moves_outward_by_the_edge_offset(int direction, int x, int y, float offsetX, float offsetY,
        float expectedX, float expectedY, float rotation)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), UITutorial.EdgePoint(x, y, new Vector2(offsetX, offsetY)));
        Assert.Equal(rotation, UITutorial.PointerRotation(direction));
    }
}
