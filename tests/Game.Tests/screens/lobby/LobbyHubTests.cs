/*
 * Tests the parts of the lobby that hang together around its main screen: the sliding view mode,
 * the queue of event sales, the character figure and the story button. Most tests open the lobby
 * through LobbyGame and read its public fields after taps or direct calls. The sale queue and the
 * texture name parser are exercised on their own, without opening the lobby. Slides are awaited
 * through IsViewModeSliding, not by a fixed number of frames.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The lobby's view mode, event sales, figure and story button on the sample content.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyHubTests
{
    private static readonly DateTimeOffset kNOW = new(2026, 3, 6, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The half-second frame makes the slide advance in coarse steps, where an overshoot would
    /// show; the end positions must be exact at both rates.
    /// </summary>
    [Theory]
    [InlineData(ScreenFixture.Frame)]
    [InlineData(0.5f)]
    public void View_mode_ends_with_the_panels_exactly_hidden_and_back_at_rest(float frameSeconds)
    {
        using var game = new LobbyGame(kNOW, frameSeconds: frameSeconds);
        var lobby = game.OpenLobby();
        var right = lobby.m_TransOfViewModeRight!;
        var nav = game.Nav.CacheTransform;
        // Taken before the slide starts, since the hidden positions are offsets from rest and the
        // way back must end on the same values.
        var rest = (right.LocalPosition, nav.LocalPosition);

        game.TapPath("UI Root/UILobby/ViewModeLeft/ViewModeButton");
        game.RunUntil(() => !lobby.IsViewModeSliding, 200);
        Assert.Equal(rest.Item1 + UILobby.kVIEWMODE_POS_RIGHT, right.LocalPosition);
        Assert.Equal(rest.Item2 + UILobby.kVIEWMODE_POS_DOWN, nav.LocalPosition);
        Assert.True(lobby.m_RootOfViewModeScreen!.ActiveSelf);

        game.PressBack();
        game.RunUntil(() => !lobby.IsViewModeSliding, 200);
        Assert.Equal(rest, (right.LocalPosition, nav.LocalPosition));
        Assert.False(lobby.IsViewMode);
    }

    [Fact]
    public void Leaving_view_mode_mid_slide_reverses_from_where_the_panels_are()
    {
        using var game = new LobbyGame(kNOW);
        var lobby = game.OpenLobby();
        var right = lobby.m_TransOfViewModeRight!;
        var rest = right.LocalPosition;

        lobby.OnTouchViewMode();
        game.Step(20);
        // Confirms that the slide has begun, otherwise the second toggle would not test a
        // reversal.
        Assert.NotEqual(rest, right.LocalPosition);
        lobby.OnTouchViewMode();
        game.RunUntil(() => !lobby.IsViewModeSliding, 200);
        Assert.Equal(rest, right.LocalPosition);
    }

    [Fact]
    public void An_event_sale_whose_popup_did_not_open_stays_waiting_and_sales_show_by_index()
    {
        var queue = new EventSaleQueue();
        using var fx = new ScreenFixture();
        var now = GameZone.ToZoneTime(ServerClock.GetCurrentTime());
        // Each sale ends one hour after now, so only the start time decides whether it is running.
        EventSaleData Sale(int index, long start) => new() { INDEX = index, UNIXTIME = new UnixTimeData { STDT = start, EDDT = now + 3_600_000 } };
        DataManager.Instance.SetUserData(Quillmoth.Engine.Json.JsonRecord.ParseElement("{}"), SettingData.kLOGIN_TYPE.Guest);
        // Sales 7 and 3 began a second ago and are valid at once; sale 9 starts in a minute and is
        // the single pending one.
        queue.Init([Sale(7, now - 1000), Sale(3, now - 1000), Sale(9, now + 60_000)]);
        Assert.Single(queue.Pending);

        // The callback reports whether the popup opened. On false the sale must stay in the queue,
        // so both are still valid afterwards.
        Assert.False(queue.TryShowNext(_ => false));
        Assert.Equal(2, queue.Valid.Count);

        var shown = new List<int>();
        while (queue.TryShowNext(sale => { shown.Add(sale.INDEX); return true; }))
        {
        }
        // Sale 7 was added first, yet 3 comes out first: the order follows the index. Sale 9 has
        // not started and isn't shown.
        Assert.Equal([3, 7], shown);
    }

    [Fact]
    public void A_character_without_a_costume_wears_its_own_default_costume()
    {
        // The replacement matches the exact text in LobbyGame.User, spacing included; if that text
        // changes, the user silently keeps no LOBBY_CHARACTER.
        using var game = new LobbyGame(kNOW, LobbyGame.User.Replace("\"TUTORIAL\": 1", "\"TUTORIAL\": 1, \"LOBBY_CHARACTER\": 3", StringComparison.Ordinal));
        var figure = new CharacterTextureModular();
        figure.UpdateModule(kCHARACTER.Char3, 0);

        var data = figure.GetCharacterData(new VNCharacterData { BODY = 0, FACE = 5 });
        Assert.Equal(3, data.CODE);
        // The user owns no clothes, so character 3 falls back to costume item 403.
        Assert.Equal(403, figure.ItemCode);
        Assert.Equal(5, data.FACE);

        var lobby = game.OpenLobby();
        Assert.NotNull(lobby.CharacterSlot!.m_TextureOfBody!.MainTexture);
    }

    /// <summary>
    /// The number after the underscore is the body. A missing or non-numeric suffix gives the
    /// default passed in, here 0.
    /// </summary>
    [Theory]
    [InlineData("Char3_2", 2)]
    [InlineData("Char3", 0)]
    [InlineData("Char3_x", 0)]
    [InlineData("", 0)]
    public void The_body_number_comes_from_the_texture_name_and_a_malformed_name_gives_the_default(string textureName, int body) =>
        Assert.Equal(body, CharacterTextureModular.BodyCodeOf(textureName, 0));

    [Fact]
    public void The_figure_slot_goes_back_to_the_lobbys_pool_when_the_character_changes()
    {
        using var game = new LobbyGame(kNOW);
        var lobby = game.OpenLobby();
        var first = lobby.CharacterSlot!;

        lobby.UpdateLobbyCharacter();

        Assert.NotSame(first, lobby.CharacterSlot);
        // The old slot is switched off and moved out from under the character root, which shows it
        // was handed back and not left beneath the new figure.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.NotSame(lobby.m_RootOfLobbyCharacter!.Transform, first.Transform.Parent);
    }

    [Fact]
    public void The_story_button_shows_the_next_episode_and_a_costume_progress_label()
    {
        using var game = new LobbyGame(kNOW);
        var lobby = game.OpenLobby();

        Assert.Equal(UILobby.kSTORY_BUTTON.Episode, lobby.StoryButtonLook);
        // One sprite is used per digit, so episode 1 is padded to 0 and 1.
        Assert.Equal(["imagefont_0", "imagefont_1"], lobby.m_SpriteOfSceneNumbers.Select(s => s.SpriteName));
        Assert.True(lobby.m_RootOfStoryButtons[0]!.ActiveSelf);
        Assert.False(lobby.m_RootOfStoryButtons[1]!.ActiveSelf);
        Assert.Matches(@"^Next reward at \d+%$", lobby.m_LabelOfStoryProgress!.Text);
    }
}
