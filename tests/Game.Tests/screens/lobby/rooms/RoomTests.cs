/*
 * Takes the rooms tab through its whole course: locked rooms, the unlock by episode 12, a gift
 * that raises favour and starts its own episode, and the return to the room. The constructor
 * clears only episode 11, so a test that needs open rooms clears 12 itself. That clear also leaves
 * an episode reward, whose popup is taken before sliding to the tab. From there SlideToRooms,
 * EnterRoom and a tap on a gift follow in that order, and favour is read both from the data and
 * from the gauge of the room's slot.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Lobby.Rooms;

/// <summary>
/// The rooms tab and a room on the sample content against the local backend: rooms open after episode 12,
/// which gives one gift per character (301 to 304, favour 8 each, each with a gift episode).
/// </summary>
[Collection(StoryGameCollection.Name)]
public sealed class RoomTests : IDisposable
{
    private readonly StoryGame m_Game = new();

    public RoomTests()
    {
        LobbyTemplates.Register(m_Game.World.Resources);
        LobbyPlay.Clear(m_Game, 11);
    }

    public void Dispose() => m_Game.Dispose();

    private static UILobbyNav Nav => GameManager.Instance.GetObject<UILobbyNav>()!;

    private void OpenLobby()
    {
        GameManager.Instance.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        m_Game.Step(2);
    }

    private static UIRoom Rooms => GameManager.Instance.GetObject<UIRoom>()!;

    private static UIRoomInfo? Room => GameManager.Instance.GetObject<UIRoomInfo>();

    /// <summary>
    /// Finds a room by its character, not by its place in the list, and throws when there is none
    /// or more than one.
    /// </summary>
    private static UIRoomSlot RoomOf(int character) => Rooms.Slots.Single(s => s.Data!.INDEX == character);

    private static int Favor(int character) => DataManager.Instance.GetFavor(character);

    private void SlideToRooms()
    {
        GameManager.Instance.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ShowRoom);
        // The nav can name the room tab before the slide has ended, so a tap has to wait for the
        // movement and the touch blocker as well.
        m_Game.RunUntil(() => Nav.CurrentState == UILobbyNav.kSTATE.Room && !Nav.IsMoving
            && !GameManager.Instance.HasKey<UITouchIgnore>(), 120);
    }

    private void EnterRoom(int character)
    {
        m_Game.Driver.Tap(RoomOf(character).GameObject);
        m_Game.Step();
    }

    /// <summary>
    /// The selector picks which text of a script line is meant, so one helper serves different
    /// kinds of talk.
    /// </summary>
    private static List<string> Lines(int character, Func<MapScriptData, int> code) =>
        TableManager.Instance.GetCharacterData(character)!.MAP_SCRIPT.Select(l => TextManager.Instance.GetBundleText(code(l))).ToList();

    [Fact]
    public void Rooms_stay_locked_until_the_unlock_episode_is_cleared_this_round()
    {
        OpenLobby();
        Assert.Equal([2, 3, 4, 5, 6], Rooms.Slots.Select(s => s.Data!.INDEX));
        Assert.All(Rooms.Slots, s => Assert.True(s.IsLocked));
        Assert.Equal("Doyun", RoomOf(2).m_LabelOfName!.Text);
        Assert.Equal("MAP_FACE_2", RoomOf(2).m_SpriteOfIcon!.SpriteName);

        m_Game.Log.Clear();
        // The rooms tab has not been slid in yet, so the slot's handler is called directly. It
        // must answer with a toast and a log entry, and open no room.
        RoomOf(2).OnTouch();
        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible("Opens after episode 01."), 30);
        Assert.Contains(m_Game.Log, s => s.Contains("LOCKED", StringComparison.Ordinal));
        Assert.Null(Room);

        LobbyPlay.Clear(m_Game, 12);
        // The slots are already built, so the clear must be passed on to them before they unlock.
        StoryScreens.Current.UpdateAfterClear();
        Assert.All(Rooms.Slots, s => Assert.False(s.IsLocked));
        SlideToRooms();
        EnterRoom(2);

        Assert.Equal(2, Room!.Data!.INDEX);
        // The room may say any of the character's basic lines, so the test asks for one of them
        // and not for a certain one.
        Assert.Contains(Room.m_LabelOfTalk!.Text, Lines(2, l => l.BASIC));
        Assert.Equal(["P_301", "P_302", "P_303", "P_304"], Room.Gifts.Select(g => g.GameObject.Name));
        // Each gift suits one character. In room 2 only 301 is uncovered; the other three are
        // shown but cannot be given here.
        Assert.Equal([false, true, true, true], Room.Gifts.Select(g => g.IsCovered));
        Assert.False(Room.m_RootOfEmptyLabel!.ActiveSelf);

        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(Room);
    }

    [Fact]
    public void A_gift_raises_favour_with_the_effect_then_starts_its_episode_once_and_the_story_returns_to_the_room()
    {
        LobbyPlay.Clear(m_Game, 12);
        OpenLobby();
        LobbyPlay.TakeEpisodeReward(m_Game);
        SlideToRooms();
        EnterRoom(2);
        int favor = Favor(2);
        var gauge = RoomOf(2).m_SpriteOfGauge!;
        // The gauge starts at 0.05 and adds a hundredth for each point of favour: 20 points would
        // fill it to 0.25.
        Assert.Equal(0.05f + favor / 100f, gauge.FillAmount, 3);

        // Gift 302 is not for character 2, so the tap brings a toast and leaves favour alone.
        m_Game.Driver.Tap(Room!.Gifts[1].GameObject);
        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible("This gift isn't for them."), 30);
        Assert.Equal(favor, Favor(2));

        m_Game.Driver.Tap(Room.Gifts[0].GameObject);
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UIFavorEffect>(), 600);

        // Gift 301 adds 8 favour, so the gauge rises by 0.08. The gift is used up and leaves both
        // the item count and the room's list.
        Assert.Equal(favor + 8, Favor(2));
        Assert.Equal(0.05f + (favor + 8) / 100f, gauge.FillAmount, 3);
        Assert.Equal(0, DataManager.Instance.GetItemQty(301));
        Assert.DoesNotContain(Room.Gifts, g => g.Data!.ITEM_CODE == 301);
        // The gift's episode must wait for the favour effect to finish; the story is checked here
        // while the effect is still open.
        Assert.False(StoryGame.Story.IsPlay());

        m_Game.RunUntil(() => !GameManager.Instance.HasKey<UIFavorEffect>(), 1200);
        m_Game.RunUntil(() => StoryGame.Story.IsPlay(), 600);
        Assert.Equal(27, StoryGame.Story.GetCurrentDirectionData()!.INDEX);
        Assert.False(GameManager.Instance.IsActive<UILobby>());
        // Both the lobby and the room give way to the story, and both have to come back after it.
        Assert.False(GameManager.Instance.IsActive<UIRoomInfo>());

        // Ends the visit to the story without playing it through. The return must restore the open
        // room and the rooms tab, not the lobby's first view.
        StoryScreens.Current.ShowLobby(false);
        m_Game.Step();
        Assert.True(GameManager.Instance.IsActive<UIRoomInfo>());
        m_Game.RunUntil(() => !Nav.IsMoving, 120);
        Assert.Equal(UILobbyNav.kSTATE.Room, Nav.CurrentState);
    }

    [Fact]
    public void A_character_without_a_favour_maximum_counts_as_full_and_one_without_lines_says_nothing()
    {
        var character = TableManager.Instance.GetCharacterData(3)!;
        // Set before the lobby opens, so the slots are built from these values. A maximum of 0
        // must count as full, with a gauge of 1 and the particle shown, and not be used as a
        // divisor.
        character.MAX_FAVOR = 0;
        character.MAP_SCRIPT.Clear();
        LobbyPlay.Clear(m_Game, 12);
        OpenLobby();
        LobbyPlay.TakeEpisodeReward(m_Game);

        Assert.Equal(1f, RoomOf(3).m_SpriteOfGauge!.FillAmount);
        Assert.True(RoomOf(3).m_RootOfMaxFavorParticle!.ActiveSelf);
        Assert.False(RoomOf(2).m_RootOfMaxFavorParticle!.ActiveSelf);

        SlideToRooms();
        EnterRoom(3);
        Assert.Equal("", Room!.m_LabelOfTalk!.Text);
        // Sending a gift normally makes the character speak; with an empty script the talk label
        // has to stay empty.
        Room.SendGift();
        Assert.Equal("", Room.m_LabelOfTalk.Text);
    }

    [Fact]
    public void A_first_dressed_costume_raises_the_rooms_favour_gauge()
    {
        LobbyPlay.Clear(m_Game, 12);
        OpenLobby();
        LobbyPlay.TakeEpisodeReward(m_Game);
        int favor = Favor(2);
        bool bought = false, dressed = false;
        NetworkManager.Instance.ReqPurchase(401, () => bought = true, null);
        // The costume has to be owned before it can be worn, so the equip request waits for the
        // purchase to be answered.
        m_Game.RunUntil(() => bought);

        NetworkManager.Instance.ReqEquipCostume(401, 2, () => dressed = true);
        m_Game.RunUntil(() => dressed);

        // Wearing the costume for the first time adds 5 favour, which is 0.05 on the gauge. The
        // room was never entered, so its slot has to follow the change by itself.
        Assert.Equal(favor + 5, Favor(2));
        Assert.Equal(0.05f + (favor + 5) / 100f, RoomOf(2).m_SpriteOfGauge!.FillAmount, 3);
    }
}
