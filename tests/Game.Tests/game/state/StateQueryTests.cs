/*
 * Asks Data about items, gifts, collections, missions, attendance, cleared stories, purchases and
 * mail for one signed-in user. The constructor loads the tables and signs in with kUSER; a test
 * then merges further JSON on top where it needs other state. Answers combine table rows with user
 * entries, so a change to kITEMS or kUSER can alter the result of several tests. Popups and toasts
 * are observed as strings in Host.Events, and times are relative to Now.
 */
using Quillmoth.Engine.Diagnostics;
using Quillmoth.Engine.Platform;

namespace Quillmoth.Game.Tests.Game.State;

public class StateQueryTests : GameStateTestBase
{
    private const long kHOUR = 3_600_000;

    /// <summary>
    /// Types 2 and 6 come back as gifts and type 4 as illustrations. 502 carries character code 1
    /// and 401 the childhood code 10, which the gift and costume tests depend on.
    /// </summary>
    private const string kITEMS = """
        [{"ITEM_CODE": 501, "ITEM_TYPE": 2, "CHAR_CODE": 2, "COLLECT_REWARD": [{"ITEM_CODE": 200, "QTY": 3}]},
         {"ITEM_CODE": 502, "ITEM_TYPE": 2, "CHAR_CODE": 1},
         {"ITEM_CODE": 503, "ITEM_TYPE": 6, "CHAR_CODE": 3},
         {"ITEM_CODE": 601, "ITEM_TYPE": 4, "CHAR_CODE": 2, "COLLECT_REWARD": [{"ITEM_CODE": 200, "QTY": 5}]},
         {"ITEM_CODE": 602, "ITEM_TYPE": 4, "CHAR_CODE": 3},
         {"ITEM_CODE": 401, "ITEM_TYPE": 5, "CHAR_CODE": 10}]
        """;

    /// <summary>
    /// 601 is present with quantity 0 and 502 is absent, two cases the queries treat differently.
    /// Characters 2 and 3 have each received a gift already, and 602 has its collection reward.
    /// </summary>
    private const string kUSER = """
        {"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 10}, "501": {"ITEM_CODE": 501, "QTY": 1},
                  "503": {"ITEM_CODE": 503, "QTY": 2}, "601": {"ITEM_CODE": 601, "QTY": 0},
                  "602": {"ITEM_CODE": 602, "QTY": 1}},
         "STORY": {"GIFT": {"2": {"501": 1}, "3": {"503": 1}}},
         "CHARACTER_CLOTHES": {"2": 401},
         "ITEM_COLLECTION": {"a": {"ITEM_CODE": 602, "REWARD_DT": 5}},
         "MISSION": {"INDEX": 0}}
        """;

    public StateQueryTests()
    {
        // Tables go in before the sign-in, so that row 4 is there when the user's mission index 0
        // has to be replaced. Shop row 2 has no product id.
        LoadTables(("ITEM", kITEMS), ("MISSION", """[{"INDEX": 4, "MISSION_STRING": 77}]"""),
            ("SHOP", """[{"INDEX": 1, "AOS_ID": "gem_pack"}, {"INDEX": 2}]"""));
        SignIn(kUSER);
    }

    /// <summary>
    /// For illustrations the mere presence of an entry means owned, so 601 counts with quantity 0.
    /// The item list wants a quantity above zero and therefore holds 602 alone.
    /// </summary>
    [Fact]
    public void Owned_entries_with_zero_quantity_count_as_owned_illustrations_but_not_as_items()
    {
        Assert.True(Data.IsOwnIllust(601));
        Assert.Equal(0, Data.GetItemQty(601));
        Assert.Equal([602], Data.GetUserItems(ItemData.kTYPE.Illust).Select(i => i.ITEM_CODE));
        Assert.Equal([501, 503], Data.GetGiftItems().Select(i => i.ITEM_CODE));
    }

    /// <summary>
    /// 501 was already given to character 2, hence Duplicate, while 503 of type 6 may be given to
    /// character 3 again. 502 with code 1 suits character 4 as well, and it is usable although the
    /// user has none: ownership is not part of this check.
    /// </summary>
    [Theory]
    [InlineData(999, 2, DataManager.kGIFT_STATE.InvalidItem)]
    [InlineData(501, 2, DataManager.kGIFT_STATE.Duplicate)]
    [InlineData(501, 3, DataManager.kGIFT_STATE.InvalidTarget)]
    [InlineData(502, 4, DataManager.kGIFT_STATE.Usable)]
    [InlineData(503, 3, DataManager.kGIFT_STATE.Usable)]
    [InlineData(503, 2, DataManager.kGIFT_STATE.InvalidTarget)]
    public void Gift_usability(int itemCode, int character, DataManager.kGIFT_STATE expected)
    {
        Assert.Equal(expected, Data.IsUsableGiftItem(itemCode, character));
    }

    /// <summary>
    /// The user has no 201, ten of 200 and one of 501, so a price of 50 is short each time. Items
    /// 201 and 200 have their own bundle texts, while 501 gets the general local text.
    /// </summary>
    [Theory]
    [InlineData(201, 5009, false, "no hints")]
    [InlineData(200, 5008, false, "no gems")]
    [InlineData(501, 10070, true, "not enough")]
    public void A_shortage_opens_the_shop_with_the_text_for_that_item(int itemCode, int textCode, bool isLocal, string text)
    {
        (isLocal ? Host.LocalTexts : Host.BundleTexts)[textCode] = text;

        Assert.False(Data.HasItemQty(itemCode, 50, isShowShopPopup: true));
        Assert.Equal(["Shop:" + text], Host.Events);
        // Exactly ten of ten is enough, and the event list must not grow.
        Assert.True(Data.HasItemQty(200, 10, isShowShopPopup: true));
        Assert.Single(Host.Events);
    }

    /// <summary>
    /// Item 999001 is in neither the table nor the user data. Its quantity reads as 0, which covers
    /// a price of 0, so no popup opens.
    /// </summary>
    [Fact]
    public void Nothing_is_short_for_a_free_price_of_an_item_never_owned()
    {
        Assert.True(Data.HasItemQty(999_001, 0, isShowShopPopup: true));
        Assert.Empty(Host.Events);
    }

    [Fact]
    public void Collection_rewards_wait_for_achieved_collectables_not_yet_rewarded()
    {
        var items = Tables.GetItemDatas();
        var gift = items.Single(i => i.ITEM_CODE == 501);

        Assert.True(gift.IsAchieveCollection());
        // Unlike ownership of an illustration, achievement needs a quantity above zero, so 601
        // fails here.
        Assert.False(items.Single(i => i.ITEM_CODE == 601).IsAchieveCollection());
        Assert.True(Data.IsCanRewardCollection(gift));
        Assert.False(Data.IsCanRewardCollection(items.Single(i => i.ITEM_CODE == 602)));
        // Character 0 asks across all characters and finds 501. Character 3 has 503 and 602 but
        // neither row has a collection reward, so nothing can be claimed.
        Assert.True(Data.IsCanRewardCollectionAny(0));
        Assert.False(Data.IsCanRewardCollectionAny(3));
    }

    /// <summary>
    /// The user data lists 401 under character 2, while the item row says 10. Only after folding 10
    /// to 2 do both sides match.
    /// </summary>
    [Fact]
    public void Costumes_fold_childhood_codes_when_asking_who_wears_an_item()
    {
        var childCostume = Tables.GetItemData(401)!;

        Assert.True(Data.IsWearClothesFromServerData(childCostume));
        Assert.True(Data.IsWearClothesFromServerDataAny(401));
        Assert.Equal(kCHARACTER.Char2, Data.GetLobbyCharacter());
        Assert.Equal(401, Data.GetLobbyCharacterCostumeData());
    }

    [Fact]
    public void A_mission_index_of_zero_is_picked_on_the_device()
    {
        Assert.Equal(4, Data.UserMissionData.INDEX);
        Assert.Equal(77, Data.GetCurrentMissionData()!.MISSION_STRING);
    }

    /// <summary>
    /// The remaining time is cut toward zero, so -500 ms still reads as 0 and the mission goes on.
    /// At -1000 ms it becomes -1, and only a negative value completes the mission; rounding down
    /// would end it up to a second early.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(-500, 0, false)]
    [InlineData(-1000, -1, true)]
    [InlineData(2500, 2, false)]
    public void A_mission_completes_one_whole_second_past_its_end(long endOffset, int remain, bool isComplete)
    {
        Merge($$$"""{"MISSION": {"INDEX": 4, "EDDT": {{{Now + endOffset}}}}}""");

        Assert.Equal(remain, Data.GetRemainMissionSeconds());
        Assert.Equal(isComplete, Data.IsCompleteMission());
    }

    /// <summary>
    /// With no attendance entry the day is open. The later claim falls on Thursday 23:00 UTC, which
    /// is Friday 08:00 at UTC+9, so changing only the device zone flips the answer.
    /// </summary>
    [Fact]
    public void Attendance_opens_on_a_new_local_day()
    {
        Assert.True(Data.IsValidAttendance());

        // Claimed 13 hours ago: yesterday in UTC, today at UTC+9 (it is 21:00 there).
        Merge($$$"""{"ATTENDANCE": {"INDEX": 1, "DT": {{{Now - 13 * kHOUR}}}}}""");
        Assert.True(Data.IsValidAttendance());
        Clock.LocalZone = Zone(9);
        Assert.False(Data.IsValidAttendance());
    }

    [Fact]
    public void Cleared_episodes_sort_by_time_keeping_ties_and_answer_for_the_playing_episode()
    {
        Merge("""
            {"STORY": {"ROUND": 2, "CLEAR": {"5": {"DT": 30, "ROUND": 1}, "6": {"DT": 10, "ROUND": 2, "SELECT": {"61": 1}},
                                              "7": {"DT": 30, "ROUND": 2}, "8": {"DT": 20}}}}
            """);

        // The times are 10 for 6, 20 for 8, and 30 for both 5 and 7. The tie must keep its
        // incoming order, which List.Sort does not guarantee, so the sort has to be a stable one.
        Data.SortUserClearData();

        Assert.Equal([6, 8, 5, 7], Data.UserStoryData!.CLEAR.Select(c => c.INDEX));
        Assert.True(Data.IsClearStory(6));
        // Episode 5 was cleared in round 1 and the story is now in round 2. IsClearStory looks at
        // the current round, IsClearStoryAll at any round.
        Assert.False(Data.IsClearStory(5));
        Assert.True(Data.IsClearStoryAll(5));
        // Choice 61 is stored under episode 6 and is found only while that episode is playing.
        Assert.False(Data.IsSelectedIndex(61));
        Host.PlayingEpisode = 6;
        Assert.True(Data.IsSelectedIndex(61));
        Assert.False(Data.IsSelectedIndex(62));
    }

    [Fact]
    public void The_payer_flag_needs_a_purchase_of_a_shop_row_with_a_product_id()
    {
        Assert.False(Data.IsPaymentUser());
        PurchaseRecord.Instance.AddPurchase("unknown", "tx", Now);
        // A recorded purchase alone is not enough: "unknown" matches no product id in the shop
        // table, while "gem_pack" matches row 1.
        Assert.False(Data.IsPaymentUser());
        PurchaseRecord.Instance.AddPurchase("gem_pack", "tx", Now);
        Assert.True(Data.IsPaymentUser());
    }

    /// <summary>
    /// The first call uses up the pending payback, so the second finds nothing and adds no toast.
    /// The filter ignores other events the host may have recorded.
    /// </summary>
    [Fact]
    public void The_payback_toast_shows_the_pending_gems_once()
    {
        Host.BundleTexts[5025] = "{0} gems back";
        Merge("""{"PAYBACK": {"a": {"ITEM_CODE": 200, "QTY": 30}}}""");

        Data.ShowGemPaybackToast();
        Data.ShowGemPaybackToast();

        Assert.Equal(["Toast:30 gems back"], Host.Events.Where(e => e.StartsWith("Toast", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Type 11 builds its texts from bundle strings and puts the text numbered by SHOP_INDEX into
    /// the message. Type 1 uses its own localizations: Korean when present, otherwise the English
    /// entry it has, and null when it has none.
    /// </summary>
    [Fact]
    public void Mail_texts_follow_the_mail_kind_and_the_current_language()
    {
        Host.Language = "Korean";
        Host.BundleTexts[1045] = "Purchase";
        Host.BundleTexts[1046] = "You bought {0}";
        Host.BundleTexts[202] = "Ad removal";
        Merge("""
            {"MAIL": {"1": {"TYPE": 11, "SHOP_INDEX": "202"},
                      "2": {"TYPE": 1, "LOCALIZATION": [{"LANGUAGE": "English", "TITLE": "Hi"}, {"LANGUAGE": "Korean", "TITLE": "KoHi", "OPEN_URL": "u"}]},
                      "3": {"TYPE": 1, "LOCALIZATION": [{"LANGUAGE": "English", "TITLE": "Hi"}]},
                      "4": {"TYPE": 1}}}
            """);
        var mails = Data.UserMailData;

        Assert.Equal(("Purchase", "You bought Ad removal"), (mails[0].GetTitle(), mails[0].GetMessage()));
        Assert.Equal(("KoHi", "u"), (mails[1].GetTitle(), mails[1].GetOpenURL()));
        Assert.Equal("Hi", mails[2].GetTitle());
        Assert.Null(mails[3].GetTitle());
        Assert.True(Data.HasNewMail());
        Assert.Same(mails[3], Data.GetLastMailData());
    }

    /// <summary>
    /// Purchases are keyed by their time, so a bad key must drop just that entry: of the two, the
    /// one at Now remains and the count is 1. A bad attendance time counts as no claim, leaving the
    /// day open.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(99999999999999999)]
    public void Times_out_of_the_calendar_range_are_skipped_with_a_log(long dt)
    {
        using var log = Log.Capture();

        Merge($$$$"""{"ATTENDANCE": {"INDEX": 1, "DT": {{{{dt}}}}}, "PURCHASE": {"gem_pack": {"{{{{dt}}}}": "tx", "{{{{Now}}}}": "ok"}}}""");

        Assert.True(Data.IsValidAttendance());
        Assert.Equal(1, PurchaseRecord.Instance.GetPurchasedCount("gem_pack"));
        Assert.True(UtilManager.Instance.IsDifferentDay(dt, Now));
        Assert.False(PurchaseRecord.Instance.IsValidProduct("gem_pack", 0, 1, Now));
        // A lower bound, because later queries with the bad time may log as well.
        Assert.True(log.ErrorCount >= 2);
    }

    /// <summary>
    /// One row lacks the reward key and the other has an empty list; both must mean "nothing to
    /// claim". Loading new tables keeps the signed-in user, so both items still count as achieved.
    /// </summary>
    [Fact]
    public void A_collectable_without_a_collection_reward_has_no_reward_to_claim()
    {
        LoadTables(("ITEM", """[{"ITEM_CODE": 501, "ITEM_TYPE": 2, "CHAR_CODE": 2}, {"ITEM_CODE": 503, "ITEM_TYPE": 3, "CHAR_CODE": 3, "COLLECT_REWARD": []}]"""));
        var items = Tables.GetItemDatas();

        Assert.All(items, item => Assert.True(item.IsAchieveCollection()));
        Assert.All(items, item => Assert.False(Data.IsCanRewardCollection(item)));
        Assert.False(Data.IsCanRewardCollectionAny(0));
    }
}
