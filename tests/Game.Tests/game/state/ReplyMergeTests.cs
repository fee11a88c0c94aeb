/*
 * Holds the merge rules as a table of cases and runs them through one test. Merge_rule applies the
 * review setting if asked, signs in with kSIGN_IN, applies the case's JSON in the way its kAPPLY
 * names, and hands the resulting state to the case's check. Expected values combine kSIGN_IN with
 * the case's own JSON, so a change to kSIGN_IN can shift many of them. Purchases are kept in the
 * PurchaseRecord singleton outside the user tree, and a separate test checks that a second sign-in
 * clears both.
 */
using Quillmoth.Engine.Json;
using Quillmoth.Game.Tests.Game.Network;

namespace Quillmoth.Game.Tests.Game.State;

/// <summary>
/// Every subtree rule on one signed-in fixture user: each case merges one game reply
/// (or signs in, or applies a configuration) and checks the state it leaves.
/// </summary>
public class ReplyMergeTests : GameStateTestBase
{
    /// <summary>
    /// The starting state of the cases: 10 of item 200, 2 of item 201, favor 30 and temporary favor
    /// 5 for character 2, and one clear with choices 11 and 12. Read a case's expected numbers
    /// against these.
    /// </summary>
    private const string kSIGN_IN = """
        {"DT": 5, "NAME": "", "PREV_NAME": "Old", "UNKNOWN_FIELD": 1,
         "MISSION": {"INDEX": 3},
         "ITEM": {"200": {"ITEM_CODE": 200, "QTY": 10}, "201": {"ITEM_CODE": 201, "QTY": 2}},
         "USED_ITEM": {"201": {"ITEM_CODE": 201, "QTY": 1}},
         "STORY": {"ROUND": 1, "SCENE_NUMBER": 2, "TEMP_REWARD": {"x": 1},
            "FAVOR": {"2": {"INDEX": 2, "QTY": 30}},
            "TEMP_FAVOR": {"2": {"INDEX": 2, "QTY": 5}},
            "GIFT": {"2": {"501": true}},
            "CLEAR": {"1": {"INDEX": 1, "ROUND": 1, "DT": 100, "SELECT": {"11": "1", "12": "2"}}},
            "CRITICAL": {"4": false},
            "PURCHASE_STORY": {"7": 1}, "PURCHASE_SELECT": {"70": 1}},
         "SHARE": {"CLOTHES": {"401": {"INSTAGRAM_DT": 3}}, "ILLUST": {}},
         "MAIL": {"1001": {"MAIL_ID": 1001, "TYPE": 1}, "1002": {"MAIL_ID": 1002, "OPEN_DT": 5}},
         "PURCHASE": {"pack": {"1700000000000": "tx1", "bad": "tx2"}},
         "ILLUST": {"601": 0, "602": 1},
         "CHARACTER_CLOTHES": {"2": 401},
         "ITEM_COLLECTION": {},
         "PROGRESS_DATA": {"1": {"1": {"ROUND": 1, "DT": 9, "IS_OBTAIN": true}}}}
        """;

    /// <summary>
    /// Built after the JSON has been applied, so User is the tree in place at that moment.
    /// </summary>
    public sealed record Probe(UserData User, DataManager Data, RecordingHost Host);

    /// <summary>
    /// GameReply and Configuration are applied on top of the signed-in user. SignIn adds nothing
    /// further: its check sees the state straight after sign-in and the case's Json is not read.
    /// </summary>
    public enum kAPPLY
    {
        GameReply, SignIn, Configuration,
    }

    /// <summary>
    /// IsReview puts a REVIEW_VERSION of 33 into the server data before sign-in.
    /// </summary>
    public sealed record Case(string Name, string Json, Action<Probe> Check, kAPPLY Apply = kAPPLY.GameReply, bool IsReview = false)
    {
        /// <summary>
        /// Gives the test runner a short name for the case; the text a record produces by default
        /// would include the whole JSON.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// This client matches VERSION_CODE 33. That code occurs once at the top level and twice inside
    /// AOS, each time with a different SERVER_VERSION, so the value read shows which entry was
    /// chosen.
    /// </summary>
    private const string kCONFIGURATION = """
        {"DT": 1000, "ESSENTIAL_VERSION": 30, "REVIEW_VERSION": 0, "URL": "top",
         "VERSION": {"x": {"SERVER_VERSION": 99, "VERSION_CODE": 33}},
         "NOTICE": {"English": [{"IMAGE_PATH": "a.png", "ORDER_BY_ASC": 2}, {"IMAGE_PATH": "b.png"}], "Korean": [{"IMAGE_PATH": "k.png"}]},
         "AOS": {"ESSENTIAL_VERSION": 33, "URL": "store", "NOTICE": {"English": [{"IMAGE_PATH": "aos.png"}]},
                 "VERSION": {"1.0.32": {"SERVER_VERSION": 1, "VERSION_CODE": 32},
                             "1.0.33": {"SERVER_VERSION": 2, "BUNDLE_VERSION": 5, "VERSION_CODE": 33},
                             "1.0.33b": {"SERVER_VERSION": 3, "VERSION_CODE": 33}}}}
        """;

    public static TheoryData<Case> Cases => new()
    {
        new("sign-in builds the tree from every subtree", "", p =>
        {
            // NAME is empty in the sign-in JSON, so the name comes from PREV_NAME.
            Assert.Equal("Old", p.User.Name);
            Assert.Equal([200, 201], p.User.ITEM.Select(i => i.ITEM_CODE));
            Assert.Equal(1, p.User.USED_ITEM[0].QTY);
            Assert.Equal([11, 12], p.User.STORY.CLEAR[0].SELECT);
            Assert.Equal(2, p.User.MAIL.Count);
            Assert.Equal(401, p.User.CHARACTER_CLOTHES![kCHARACTER.Char2]);
            Assert.True(p.User.PROGRESS![1][1].IS_OBTAIN);
            Assert.Equal(3, p.User.SHARE.Single().INSTAGRAM_DT);
            Assert.Equal(SettingData.kLOGIN_TYPE.Guest, p.Data.SettingData.LOGIN_TYPE);
            // The login type is also saved to the preferences, where Guest is written as the
            // number 4.
            Assert.Contains("\"LOGIN_TYPE\":4", p.Host.Preferences["SettingData"]);
            Assert.Equal([601], p.Data.ListOfNewIllust);
            // Item 200 arrives with the sign-in, yet no top bar refresh is raised; a merged reply
            // that holds it does raise one.
            Assert.DoesNotContain("UpdateCash", p.Host.Events);
            Assert.False(p.Host.AdsIgnore);
        }, kAPPLY.SignIn),
        new("sign-in empties the purchase record before PURCHASE", "", p =>
        {
            // Of the two keys under "pack" only 1700000000000 is a number; "bad" is dropped, which
            // leaves one purchase.
            Assert.Equal(1, PurchaseRecord.Instance.GetPurchasedCount());
            Assert.Equal(["pack"], PurchaseRecord.Instance.GetPurchasedID());
        }, kAPPLY.SignIn),
        new("ITEM patches by code and a new entry takes its code from the child",
            """{"ITEM": {"200": {"QTY": 15}, "999": {"ITEM_CODE": 300, "QTY": 1}, "x": {"ITEM_CODE": 5}}}""", p =>
        {
            Assert.Equal(15, p.Data.GetItemQty(200));
            Assert.Equal(1, p.Data.GetItemQty(300));
            Assert.Equal(0, p.Data.GetItemQty(999));
            // The entry under key 999 is stored as its ITEM_CODE, 300, and the one under "x" is
            // dropped because its key is not a number. Two items plus one new make three.
            Assert.Equal(3, p.User.ITEM.Count);
        }),
        new("ITEM finds an entry by the code it holds now, as a scan of the list would",
            """{"ITEM": {"200": {"ITEM_CODE": 300}, "300": {"QTY": 9}, "201": {"ITEM_CODE": 200}}}""", p =>
        {
            // Keys are applied in order. Item 200 becomes 300 and keeps its 10, then key 300 finds
            // that same entry and sets 9, and last 201 becomes 200 with its quantity of 2. A
            // lookup by the codes held before the merge would miss the second step.
            Assert.Equal([(300, 9), (200, 2)], p.User.ITEM.Select(i => (i.ITEM_CODE, i.QTY)));
        }),
        new("ITEM gems and hints refresh the top bar once per key",
            """{"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 1}, "201": {"ITEM_CODE": 201, "QTY": 1}, "300": {"ITEM_CODE": 300}}}""",
            p => Assert.Equal(["UpdateCash", "UpdateHint"], p.Host.Events.Where(e => e.StartsWith("Update", StringComparison.Ordinal)))),
        new("ITEM 202 owned turns ads off and records one ad-removal purchase",
            """{"ITEM": {"202": {"ITEM_CODE": 202, "QTY": 1}}}""", p =>
        {
            // Merges the same reply a second time; the count must stay at 1.
            Merge("""{"ITEM": {"202": {"ITEM_CODE": 202, "QTY": 1}}}""");
            Assert.True(p.Host.AdsIgnore);
            Assert.Equal(1, PurchaseRecord.Instance.GetPurchasedCount("202"));
        }),
        new("ITEM 202 with QTY 0 leaves ads on and records nothing",
            """{"ITEM": {"202": {"ITEM_CODE": 202, "QTY": 0}}}""", p =>
        {
            // An entry with quantity 0 is present but does not count as owned.
            Assert.False(p.Host.AdsIgnore);
            Assert.Equal(0, PurchaseRecord.Instance.GetPurchasedCount("202"));
        }),
        new("ITEM 202 in review mode turns ads off without a purchase",
            """{"ITEM": {"202": {"ITEM_CODE": 202, "QTY": 1}}}""", p =>
        {
            Assert.True(p.Host.AdsIgnore);
            Assert.Equal(0, PurchaseRecord.Instance.GetPurchasedCount("202"));
        }, IsReview: true),
        new("USED_ITEM: a new entry gets the key as its code",
            """{"USED_ITEM": {"200": {"QTY": 4}, "201": {"QTY": 3}}}""", p =>
        {
            // The child has no ITEM_CODE, so the key 200 supplies it; in ITEM a new entry takes
            // its code from the child instead.
            Assert.Equal(4, p.User.USED_ITEM.Single(i => i.ITEM_CODE == 200).QTY);
            Assert.Equal(3, p.User.USED_ITEM.Single(i => i.ITEM_CODE == 201).QTY);
        }),
        new("OBTAIN_ITEM gains are the new totals less what was held before the merge; no gain, no entry", "{}", p =>
        {
            // The case's own JSON is empty because this check needs to act before the merge, so it
            // parses and merges a reply itself.
            var reply = JsonRecord.ParseElement("""
                {"OBTAIN_ITEM": {"200": {"ITEM_CODE": 200, "QTY": 25}, "201": {"ITEM_CODE": 201, "QTY": 2}, "300": {"ITEM_CODE": 300, "QTY": 1}},
                 "ITEM": {"200": {"ITEM_CODE": 200, "QTY": 40}, "300": {"ITEM_CODE": 300, "QTY": 1}}}
                """);
            // Must run before the merge, while the old totals are still held: 25 less 10 gives 15
            // for item 200, 2 less 2 gives no entry for 201, and 1 less 0 gives 1 for 300. After
            // the merge item 200 would already stand at 40.
            var gains = p.Data.ParseToObtainItem(reply.GetProperty("OBTAIN_ITEM"));
            p.Data.MergeGameReply(reply);
            Assert.Equal([(200, 15), (300, 1)], gains.Select(g => (g.ITEM_CODE, g.QTY)));
            // The stored total comes from ITEM, not from the 25 in OBTAIN_ITEM.
            Assert.Equal(40, p.Data.GetItemQty(200));
        }),
        new("STORY null empties a list, absent keeps it, purchase lists never empty",
            """{"STORY": {"FAVOR": null, "PURCHASE_STORY": null, "PURCHASE_SELECT": null, "SCENE_NUMBER": 4}}""", p =>
        {
            Assert.Empty(p.User.STORY.FAVOR);
            // TEMP_FAVOR is absent from the reply, so its 5 stays, while FAVOR was null and is
            // emptied.
            Assert.Equal(5, p.Data.GetTempFavor(2));
            Assert.Single(p.User.STORY.GIFT);
            // Both purchase lists were sent as null and still hold their entries, unlike FAVOR.
            Assert.True(p.Data.IsPurchaseStory(7));
            Assert.True(p.Data.IsPurchaseSelect(70));
            Assert.Equal(4, p.User.STORY.SCENE_NUMBER);
            Assert.Equal(1, p.User.STORY.ROUND);
        }),
        new("STORY null GIFT, TEMP_FAVOR, CLEAR and CRITICAL empty their lists",
            """{"STORY": {"GIFT": null, "TEMP_FAVOR": null, "CLEAR": null, "CRITICAL": null}}""", p =>
        {
            Assert.Empty(p.User.STORY.GIFT);
            Assert.Empty(p.User.STORY.TEMP_FAVOR);
            Assert.Empty(p.User.STORY.CLEAR);
            Assert.Empty(p.User.STORY.CRITICAL);
            Assert.Single(p.User.STORY.FAVOR);
        }),
        new("STORY FAVOR patches by index and a new character gets the key",
            """{"STORY": {"FAVOR": {"2": {"QTY": 45}, "3": {"QTY": 7}}, "TEMP_FAVOR": {"3": {"INDEX": 3, "QTY": 1}}}}""", p =>
        {
            // The quantity is a new total that replaces 30; it is not added to it.
            Assert.Equal(45, p.Data.GetFavor(2));
            Assert.Equal(7, p.Data.GetFavor(3));
            Assert.Equal(1, p.Data.GetTempFavor(3));
        }),
        new("STORY GIFT appends item codes once per character",
            """{"STORY": {"GIFT": {"2": {"501": 1, "502": 1}, "3": {"503": 1}}}}""", p =>
        {
            // 501 is there from sign-in and is not repeated; only 502 is appended.
            Assert.Equal([501, 502], p.User.STORY.GIFT.Single(g => g.CHAR_CODE == 2).ITEM);
            Assert.True(p.Data.IsUsedGiftItem(503, 3));
        }),
        new("STORY CLEAR.SELECT is emptied and refilled from the integer keys",
            """{"STORY": {"CLEAR": {"1": {"ROUND": 2, "SELECT": {"13": "9", "DT": "9", "14": "9"}}, "2": {"INDEX": 2, "DT": 50}}}}""", p =>
        {
            var first = p.User.STORY.CLEAR.Single(c => c.INDEX == 1);
            // The old choices 11 and 12 are gone, and the key "DT" is skipped because it is not an
            // integer.
            Assert.Equal([13, 14], first.SELECT);
            Assert.Equal(2, first.ROUND);
            // The DT inside SELECT does not reach the clear entry, which keeps its own time of
            // 100.
            Assert.Equal(100, first.DT);
            // A new clear without SELECT has an empty list, not null.
            Assert.Empty(p.User.STORY.CLEAR.Single(c => c.INDEX == 2).SELECT);
            Assert.True(p.Data.IsClearStoryAll(2));
        }),
        new("STORY CLEAR without SELECT keeps the choices",
            """{"STORY": {"CLEAR": {"1": {"DT": 200}}}}""",
            p => Assert.Equal([11, 12], p.User.STORY.CLEAR.Single().SELECT)),
        new("STORY CRITICAL entries never change once present",
            """{"STORY": {"CRITICAL": {"4": true, "5": true, "6": false}}}""", p =>
        {
            // Episode 4 was stored as false at sign-in, so the true in this reply is ignored.
            Assert.False(p.Data.IsSuccessCritical(4));
            Assert.True(p.Data.IsSuccessCritical(5));
            // A false value is still stored, as an entry with quantity 0.
            Assert.Equal(0, p.User.STORY.CRITICAL.Single(c => c.INDEX == 6).QTY);
        }),
        new("STORY purchase lists grow by new keys with time 0",
            """{"STORY": {"PURCHASE_STORY": {"7": 1, "8": 1}, "PURCHASE_SELECT": {"71": "x"}}}""", p =>
        {
            Assert.Equal([7, 8], p.User.STORY.PURCHASE_STORY.Select(s => s.INDEX));
            // The value sent with the key, here "x", is not used as the time.
            Assert.Equal(0, p.User.STORY.PURCHASE_SELECT.Single(s => s.INDEX == 71).DT);
        }),
        new("SHARE patches by type and index",
            """{"SHARE": {"CLOTHES": {"401": {"TWITTER_DT": 8}}, "ILLUST": {"401": {"TWITTER_DT": 9}}}}""", p =>
        {
            // Type and index together form the key, so 401 under ILLUST is a second entry beside
            // 401 under CLOTHES.
            Assert.Equal(2, p.User.SHARE.Count);
            // The Instagram time of 3 from sign-in survives because the patch names only the
            // Twitter time.
            Assert.Equal((3, 8), (p.User.SHARE[0].INSTAGRAM_DT, p.User.SHARE[0].TWITTER_DT));
            Assert.Equal(UserShareData.kTYPE.Illust, p.User.SHARE[1].TYPE);
        }),
        new("MAIL null removes, a known id is patched and an unknown id appends",
            """{"MAIL": {"1001": null, "1002": {"OBTAIN_DT": 7}, "1003": {"MAIL_ID": 1003, "EDDT": 99}}}""", p =>
        {
            Assert.Equal([1002, 1003], p.User.MAIL.Select(m => m.MAIL_ID));
            // OPEN_DT keeps its 5 from sign-in, since the patch sends only OBTAIN_DT.
            Assert.Equal((5, 7), (p.User.MAIL[0].OPEN_DT, p.User.MAIL[0].OBTAIN_DT));
            Assert.Contains("UpdateNewMail", p.Host.Events);
        }),
        new("PURCHASE adds each time key once per purchase id",
            """{"PURCHASE": {"pack": {"1700000000000": "tx1", "1700000000001": "tx3"}, "other": {"5": ""}}}""", p =>
        {
            // 1700000000000 is already recorded from sign-in, so only the second time key adds to
            // the count.
            Assert.Equal(2, PurchaseRecord.Instance.GetPurchasedCount("pack"));
            Assert.Equal(1, PurchaseRecord.Instance.GetPurchasedCount("other"));
        }),
        new("ILLUST number 0 marks new, the text \"0\" does not, and the list is rebuilt whole",
            """{"ILLUST": {"601": 1, "603": 0, "604": "0", "605": 0.0}}""", p =>
        {
            // 0.0 counts as the number 0. Illustration 601 was new after sign-in and drops out
            // because this reply gives it 1.
            Assert.Equal([603, 605], p.Data.ListOfNewIllust);
            Assert.False(p.Data.IsNewIllust(601));
            Assert.Contains("UpdateIllust", p.Host.Events);
        }),
        new("CHARACTER_CLOTHES takes the item code as a number or as text",
            """{"CHARACTER_CLOTHES": {"2": "402", "3": 404, "4": "x", "y": 1}}""", p =>
        {
            Assert.Equal(402, p.Data.GetCostumeFromServerData(kCHARACTER.Char2));
            Assert.Equal(404, p.Data.GetCostumeFromServerData(kCHARACTER.Char3));
            // The text "x" is not a number, so no costume is stored for this character and the
            // lookup gives 0.
            Assert.Equal(0, p.Data.GetCostumeFromServerData(kCHARACTER.Char4));
            // Characters 2 and 3 remain; the key "y" names no character and is dropped.
            Assert.Equal(2, p.User.CHARACTER_CLOTHES!.Count);
        }),
        new("ITEM_COLLECTION is keyed by the child's own ITEM_CODE",
            """{"ITEM_COLLECTION": {"any": {"ITEM_CODE": 601, "REWARD_DT": 9}, "602": {"ITEM_CODE": 603}}}""", p =>
        {
            // The outer keys "any" and "602" are not used; the second entry is stored under 603.
            Assert.Equal([601, 603], p.User.ITEM_COLLECTION!.Keys.Order());
            // Once REWARD_DT is set, the reward can no longer be claimed.
            Assert.False(p.User.ITEM_COLLECTION[601].IsCanReward);
        }),
        new("PROGRESS_DATA sets rounds under each reward index",
            """{"PROGRESS_DATA": {"1": {"2": {"ROUND": 2}}, "3": {"1": {"ROUND": 1, "IS_OBTAIN": true}}}}""", p =>
        {
            // Round 2 is added beside round 1 from sign-in; the inner map is not replaced.
            Assert.Equal([1, 2], p.User.PROGRESS![1].Keys.Order());
            Assert.True(p.User.PROGRESS[3][1].IS_OBTAIN);
        }),
        new("PAYBACK adds up gems only",
            """{"PAYBACK": {"a": {"ITEM_CODE": 200, "QTY": 30}, "b": {"ITEM_CODE": 201, "QTY": 5}, "c": {"ITEM_CODE": 200, "QTY": 20}}}""", p =>
        {
            // 30 and 20 of item 200 make 50; the 5 of item 201 are left out.
            Assert.Equal((200, 50), (p.Data.GemPaybackData.ITEM_CODE, p.Data.GemPaybackData.QTY));
        }),
        new("plain keys overwrite the tree; SERVER and unknown keys change nothing",
            """{"SERVER": {"DT": 1}, "NAME": "New", "TUTORIAL": 77, "MISSION": {"INDEX": 9, "EDDT": 10}, "NOPE": 1, "OBTAIN_ITEM": {}}""", p =>
        {
            Assert.Equal("New", p.User.Name);
            Assert.Equal(77, p.User.TUTORIAL);
            Assert.Equal((9, 10L), (p.User.MISSION.INDEX, p.User.MISSION.EDDT));
            // The DT inside SERVER does not touch the user's own DT, which stays 5 from sign-in.
            Assert.Equal(5, p.User.DT);
        }),
        new("configuration: AOS overrides the top level and alone holds VERSION, the first entry of this client winning",
            kCONFIGURATION, p =>
        {
            var server = p.Data.ServerData!;
            // DT stands only at the top level and is kept, while AOS replaces the version 30 with
            // 33 and the URL "top" with "store".
            Assert.Equal((1000L, 33, "store"), (server.DT, server.ESSENTIAL_VERSION, server.URL));
            // Entry 1.0.33 comes first among those with code 33, so SERVER_VERSION is 2, not the 3
            // of 1.0.33b or the 99 at the top level.
            Assert.Equal((2, 5), (server.VERSION!.SERVER_VERSION, server.VERSION.BUNDLE_VERSION));
        }, kAPPLY.Configuration),
        new("configuration: notices come from the top level for the current language",
            kCONFIGURATION, p => Assert.Equal(["a.png", "b.png"], p.Data.ServerData!.NOTICE.Select(n => n.IMAGE_PATH)),
            kAPPLY.Configuration),
        new("configuration: VERSION as an array inside AOS",
            """{"AOS": {"VERSION": [{"VERSION_CODE": 31}, {"VERSION_CODE": 33, "SERVER_VERSION": 7}]}}""",
            p => Assert.Equal(7, p.Data.ServerData!.VERSION!.SERVER_VERSION), kAPPLY.Configuration),
        new("configuration: a top-level VERSION is never read",
            """{"VERSION": {"a": {"VERSION_CODE": 33, "SERVER_VERSION": 7}}, "AOS": {}}""",
            p => Assert.Null(p.Data.ServerData!.VERSION), kAPPLY.Configuration),
        new("configuration: no entry for this client and no notices for the language leave both empty",
            """{"NOTICE": {"Korean": [{"IMAGE_PATH": "k.png"}]}, "AOS": {"VERSION": {"a": {"VERSION_CODE": 34}}}}""", p =>
        {
            Assert.Null(p.Data.ServerData!.VERSION);
            // Without notices for the language the list is empty, not null, whereas VERSION is
            // null when no entry matches.
            Assert.Empty(p.Data.ServerData.NOTICE);
        }, kAPPLY.Configuration),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Merge_rule(Case c)
    {
        // Set before sign-in, so that both the sign-in and the merge run in review mode.
        if (c.IsReview)
            SetServer("""{"REVIEW_VERSION": 33}""");
        SignIn(kSIGN_IN);
        // Sign-in raises events of its own; clearing them lets a check see only what the applied
        // JSON caused. Sign-in cases keep theirs, since those are what they check.
        if (c.Apply != kAPPLY.SignIn)
            Host.Events.Clear();
        if (c.Apply == kAPPLY.GameReply)
            Merge(c.Json);
        if (c.Apply == kAPPLY.Configuration)
        {
            var node = JsonRecord.ParseElement(c.Json);
            // The notices are read back from ServerData.NOTICE, so the server data is set before
            // they are parsed from the same node.
            Data.SetServerData(node);
            Data.ParseToNoticeData(node);
        }

        c.Check(new Probe(Data.UserData!, Data, Host));
    }

    [Fact]
    public void A_second_sign_in_replaces_the_whole_tree()
    {
        SignIn(kSIGN_IN);
        // Adds a purchase that is in no sign-in JSON. The count of 0 below then shows that the
        // record was emptied of this one as well as of "pack".
        PurchaseRecord.Instance.AddPurchase("extra", "tx", Now);

        SignIn("""{"NAME": "Fresh"}""", SettingData.kLOGIN_TYPE.Google);

        Assert.Empty(Data.UserData!.ITEM);
        // With the key absent from the new JSON the costume map is null, while the item list is
        // empty; code that reads the map has to allow for that.
        Assert.Null(Data.UserData.CHARACTER_CLOTHES);
        Assert.Equal(0, PurchaseRecord.Instance.GetPurchasedCount());
        Assert.Equal(SettingData.kLOGIN_TYPE.Google, Data.SettingData.LOGIN_TYPE);
    }
}
