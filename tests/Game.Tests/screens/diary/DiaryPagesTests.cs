/*
 * Checks what the diary's pages show for an account prepared by DiaryGame requests, and how its
 * objects behave when locked, collected and returned to their pool. The tests clear episodes 11
 * and 12 first and open the diary afterwards, then tap tabs and slots and read the widgets. The
 * theory stands apart: it only tests how an episode number is read from a script name.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Diary;

/// <summary>The diary's pages and objects on the sample content, for an account past the first main episode.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class DiaryPagesTests : IDisposable
{
    private readonly DiaryGame m_Diary = new();

    public void Dispose() => m_Diary.Dispose();

    private StoryGame Game => m_Diary.Game;

    private static string Text(int code) => TextManager.Instance.GetBundleText(code);

    /// <summary>
    /// The number comes from the first two of the four digits: 0305 gives 3, not 5. Names without
    /// such digits, the empty one included, give null and do not throw.
    /// </summary>
    [Theory]
    [InlineData("EP_MAIN_0305", 3)]
    [InlineData("EP_MEMORY_0202", 2)]
    [InlineData("EP_MAIN", null)]
    [InlineData("EP_MAIN_FINAL", null)]
    [InlineData("", null)]
    public void The_unlocking_episode_is_read_from_the_script_name_or_not_at_all(string file, int? episode) =>
        Assert.Equal(episode, UIDiaryObjectSlot.UnlockEpisodeNumber(file));

    [Fact]
    public void Pages_switch_by_their_tabs_and_objects_say_where_they_are_found()
    {
        m_Diary.Play(11);
        m_Diary.Play(12);
        var diary = m_Diary.OpenDiary();
        Assert.Equal([301, 332], diary.ObjectSlots.Select(s => s.Item!.ITEM_CODE));
        Assert.Equal(Text(22924), diary.m_LabelOfJob!.Text);

        Game.Driver.Tap(diary.ObjectSlots.Single(s => s.Item!.ITEM_CODE == 332).GameObject);
        // Object 332 is not collected yet, so the tap answers with a text in which the number 1 is
        // filled in, and no popup opens.
        Game.RunUntil(() => Game.Driver.IsTextVisible(TextFormat.Apply(Text(UIDiaryObjectSlot.kTEXT_LOCKED_OBJECT_TOAST), 1)));

        m_Diary.TapTab(3);
        Assert.Equal([302, 333], diary.ObjectSlots.Select(s => s.Item!.ITEM_CODE));
        // An object's sprite is named by its item code written as text.
        Assert.Equal(["302", "333"], diary.ObjectSlots.Select(s => s.m_Sprite!.SpriteName));
        Assert.Equal(Text(22934), diary.m_LabelOfJob!.Text);

        Game.TapPath("UI Root/UILobby/UIDiary/Tab6");
        Assert.True(diary.m_RootOfHidden!.ActiveSelf && !diary.m_RootOfProfile!.ActiveSelf);
        Assert.Equal(335, diary.HiddenObjectSlot!.Item!.ITEM_CODE);
        Game.TapPath("UI Root/UILobby/UIDiary/HiddenPage/HiddenIllust");
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(7008)));

        Game.TapPath("UI Root/UILobby/UIDiary/Tab1");
        Assert.True(diary.m_RootOfStory!.ActiveSelf);
        Assert.Equal([352, 353], diary.m_DiaryStoryPage!.CutSlots.Select(s => s.Data!.ITEM_CODE));
        // Tapping a character from the story page has to do two things, bring the profile page
        // back and select that character.
        m_Diary.TapTab(3);
        Assert.True(diary.m_RootOfProfile!.ActiveSelf);
        Assert.Equal(3, diary.CharacterIndex);
    }

    [Fact]
    public void A_collected_object_opens_its_popup_which_pays_its_reward_once()
    {
        m_Diary.Play(11);
        m_Diary.Play(12);
        bool bought = false;
        // Buying the object by request is what makes it collected; without this the tap below
        // would only say where it is found.
        NetworkManager.Instance.ReqPurchase(332, () => bought = true, null);
        Game.RunUntil(() => bought);
        var diary = m_Diary.OpenDiary();
        var key = diary.ObjectSlots.Single(s => s.Item!.ITEM_CODE == 332);
        Assert.False(key.m_RootOfDisable!.ActiveSelf);
        Assert.True(key.m_RootOfRedDot!.ActiveSelf);

        Game.Driver.Tap(key.GameObject);
        var popup = GameManager.Instance.GetObject<UIDiaryObjectPopup>()!;
        // The button's own label says 20 and the bubble 40; the claim below pays the 20.
        Assert.Equal((Text(332), "20", "40"), (popup.m_LabelOfObjectName!.Text, popup.m_LabelOfRewardQty!.Text, popup.m_LabelOfRewardQtyBubble!.Text));
        int gems = StoryGame.Gems;
        Game.TapPath("UI Root/UIDiaryObjectPopup/RewardEnable/Claim");
        Game.RunUntil(() => StoryGame.IsOpen<UIItemPopup>());
        Assert.Equal(gems + 20, StoryGame.Gems);
        Assert.True(popup.m_RootOfRewardDisable!.ActiveSelf && !popup.m_RootOfRewardEnable!.ActiveSelf);
        Assert.False(key.m_RootOfRedDot.ActiveSelf);

        // The claim button is hidden by now, so its handler is called directly to stand for a late
        // second touch. The replies are waited for before the balance is read, or a second payment
        // could arrive unnoticed.
        popup.OnTouchReward();
        m_Diary.WaitForReplies();
        Assert.Equal(gems + 20, StoryGame.Gems);
    }

    [Fact]
    public void A_slot_given_back_to_its_pool_keeps_nothing_of_its_item()
    {
        m_Diary.Play(11);
        m_Diary.Play(12);
        var diary = m_Diary.OpenDiary();
        var slot = diary.ObjectSlots[0];
        // A pooled slot is handed out again later, so an item or sprite left in it would show up
        // under the next item.
        slot.DisposeObject();
        Assert.Null(slot.Item);
        Assert.Equal(string.Empty, slot.m_Sprite!.SpriteName);
    }
}
