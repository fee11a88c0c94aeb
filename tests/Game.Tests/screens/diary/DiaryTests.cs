/*
 * Follows the diary from the lobby through its illustration viewer, an episode replay and a memory
 * bought for gems. DiaryGame prepares the account by requests; the tests then tap as a player
 * would and compare widgets with the account's data. Rewards and purchases are measured against a
 * gem balance read just before, and the paying step is then repeated to show that it pays or
 * charges once.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Diary;

/// <summary>The diary in the lobby on the sample content, with accounts prepared through the local backend.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class DiaryTests : IDisposable
{
    private const int kSTORM = 351;
    private readonly DiaryGame m_Diary = new();

    public void Dispose() => m_Diary.Dispose();

    private StoryGame Game => m_Diary.Game;

    private static string Text(int code) => TextManager.Instance.GetBundleText(code);

    [Fact]
    public void A_character_page_shows_the_collected_illustration_and_the_viewer_pays_its_reward_once()
    {
        m_Diary.PlayToStormIllustration();
        var diary = m_Diary.OpenDiary();
        Assert.Equal([2, 3, 4, 5], diary.Tabs.Select(t => t.GetCharacterIndex()));
        Assert.Equal(2, diary.CharacterIndex);

        m_Diary.TapTab(4);
        Assert.Equal(4, diary.CharacterIndex);
        // Compares order, code and state together: only 351 is open, since episode 14's option
        // gave it, and the two locked ones are still listed.
        Assert.Equal([(351, true), (347, false), (343, false)], diary.Gallery.Select(s => (s.Data!.ITEM_CODE, s.IsOpen)));
        Assert.True(m_Diary.Slot(kSTORM).m_RootOfRedDot!.ActiveSelf);
        Assert.True(diary.Tabs.Single(t => t.GetCharacterIndex() == 4).m_RootOfRedDot!.ActiveSelf);
        Assert.Equal("THUMB_351_OPEN", m_Diary.Slot(kSTORM).m_SpriteOfIllust!.SpriteName);

        // The locked case goes first: a text appears and the viewer stays closed.
        Game.Driver.Tap(m_Diary.Slot(347).GameObject);
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(UIDiarySlot.kTEXT_CLOSED_TOAST)));
        Assert.Null(DiaryGame.Viewer);

        Game.Driver.Tap(m_Diary.Slot(kSTORM).GameObject);
        Game.RunUntil(() => DiaryGame.Viewer != null);
        var viewer = DiaryGame.Viewer!;
        // Opening the viewer is enough to clear the new mark; the reward has not been claimed yet.
        Assert.False(StoryGame.Data.IsNewIllust(kSTORM));
        Assert.Equal(kSTORM, viewer.Item!.ITEM_CODE);
        Assert.Equal(("15", "30"), (viewer.m_LabelOfRewardQty!.Text, viewer.m_LabelOfRewardBubble!.Text));

        int gems = StoryGame.Gems;
        Game.TapPath("UI Root/UIDiaryIllust/GUI/Reward/Claim");
        Game.RunUntil(() => StoryGame.IsOpen<UIItemPopup>());
        Assert.Equal(gems + 15, StoryGame.Gems);
        Assert.False(viewer.m_RootOfRwardButton!.ActiveSelf);
        Assert.True(viewer.m_RootOfRwardButtonDisable!.ActiveSelf);
        Assert.False(m_Diary.Slot(kSTORM).m_RootOfRedDot!.ActiveSelf);

        // Calls the handler directly, because the button is already hidden, and waits for any
        // reply before reading the balance. The claim time kept on the collection entry is set,
        // and the gems stay at 15 more.
        viewer.OnTouchRewardButton();
        m_Diary.WaitForReplies();
        Assert.Equal(gems + 15, StoryGame.Gems);
        Assert.True(StoryGame.User.ITEM_COLLECTION![kSTORM].REWARD_DT > 0);
    }

    [Fact]
    public void The_viewer_replays_its_episode_and_the_diary_comes_back_after_it()
    {
        m_Diary.PlayToStormIllustration();
        m_Diary.OpenDiary();
        m_Diary.TapTab(4);
        Game.Driver.Tap(m_Diary.Slot(kSTORM).GameObject);
        Game.RunUntil(() => DiaryGame.Viewer != null);

        Game.TapPath("UI Root/UIDiaryIllust/GUI/Replay");
        Game.RunUntil(() => StoryGame.IsOpen<UIStoryLogo>());
        Assert.True(StoryGame.Story.IsReplay());
        // Episode 14 is the one whose option gave illustration 351, so the viewer replays the
        // place where it was won.
        Assert.Equal(14, StoryGame.Story.GetCurrentDirectionData()!.INDEX);
        Assert.False(StoryGame.IsOpen<UIDiaryIllust>() || StoryGame.IsOpen<UIDiary>() || StoryGame.IsOpen<UILobby>());

        Game.RunUntil(() => StoryGame.Story.IsPlay() && !StoryGame.IsOpen<UIStoryLogo>());
        // Back during the replay is followed by a tap on text 1000, which leaves the episode
        // before its end. The return to the diary must work from there too.
        Game.PressBack();
        Game.TapText(TextManager.Instance.GetLocalText(1000));
        Game.RunUntil(() => StoryGame.IsOpen<UIDiaryIllust>() && !StoryGame.IsOpen<UIFade>());
        Assert.True(StoryGame.IsOpen<UIDiary>() && StoryGame.IsOpen<UILobby>());
        // Lobby, diary and viewer are all open again, and the viewer has to be on top, as it was
        // when the replay began.
        Assert.True(GameManager.Instance.IsTop<UIDiaryIllust>());
    }

    [Fact]
    public void A_memory_explains_its_lock_asks_its_price_when_for_sale_and_plays_once_bought()
    {
        m_Diary.Play(11);
        var memory = StoryGame.Story.GetDirectionData(31)!;
        // The button is taken from a pool of one and stands outside the diary, so the test decides
        // when it is refreshed. Its state is worked out in UpdateUI, which is why that is called
        // again after each change to the account.
        PoolManager.Instance.Create<UIDiaryMemoryButton>(Constants.kPREFAB_UI_DIARY_MEMORY_BUTTON, 1);
        var button = PoolManager.Instance.Pop<UIDiaryMemoryButton>()!;
        button.UpdateUI(memory, 1);
        Assert.Equal(UIDiaryMemoryButton.kSTATE.Lock, button.State);
        Game.Driver.Tap(button.GameObject);
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(2014)));

        m_Diary.Play(12);
        button.UpdateUI(memory, 1);
        // Clearing episode 12 moves the memory from locked to for sale. The label ends in 1, the
        // number handed to UpdateUI, and the price is 25.
        Assert.Equal(UIDiaryMemoryButton.kSTATE.Sale, button.State);
        Assert.Equal((Text(2012) + "1", "25"), (button.m_LabelSaleButton!.Text, button.m_LabelSaleQty!.Text));
        int gems = StoryGame.Gems;
        // One tap both buys and starts the memory: the 25 gems are gone by the time the story logo
        // opens.
        Game.Driver.Tap(button.GameObject);
        Game.RunUntil(() => StoryGame.IsOpen<UIStoryLogo>());
        Assert.Equal(gems - 25, StoryGame.Gems);
        Assert.Equal(31, StoryGame.Story.GetCurrentDirectionData()!.INDEX);
        Game.RunUntil(() => StoryGame.Story.IsPlay());
        Game.ReadToEnd();
        Assert.True(StoryGame.Data.IsClearStoryAll(31));
        // Holds when no overlay exists as well as when one exists but is closed, so the wait ends
        // in both cases.
        Game.RunUntil(() => Game.World.FindObjectOfType<AdOverlay>() is not { IsOpen: true });

        button.UpdateUI(memory, 1);
        Assert.Equal(UIDiaryMemoryButton.kSTATE.Purchased, button.State);
        Game.Driver.Tap(button.GameObject);
        Game.RunUntil(() => StoryGame.IsOpen<UIStoryLogo>());
        // Still 25 below the first balance and not 50, so playing a purchased memory again costs
        // nothing.
        Assert.Equal(gems - 25, StoryGame.Gems);
    }
}
