/*
 * Checks single typed requests: the payload each one sends and what it does with the reply, that
 * is, which callbacks run and which screens are notified, in order. The constructor signs in a
 * guest, so there is a user state to send from and merge into. Send returns the recorded payload
 * once the request has ended. Requests that can finish without a call are made directly on
 * Network, because Send waits for a call to be recorded.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Game.Network;

[Collection(GameStateCollection.Name)]
public sealed class TypedRequestTests : IDisposable
{
    private readonly NetworkFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public TypedRequestTests() => m_Fx.SignIn();

    private NetworkManager Network => m_Fx.Network;

    [Fact]
    public void Clearing_an_episode_sends_select_as_empty_text_without_choices()
    {
        var payload = m_Fx.Send(n => n.ReqClearStory(new DirectionData { INDEX = 4 }, [], null));

        Assert.Equal(4, payload["INDEX"]!.GetValue<int>());
        // Without choices SELECT is a text, while with choices it is an object, so its JSON type
        // depends on the input.
        Assert.Equal("", payload["SELECT"]!.GetValue<string>());
    }

    [Fact]
    public void Clearing_an_episode_sends_one_key_per_choice_and_dt_all_holding_one_time()
    {
        // Anchors the server clock at a known time, from which the times in SELECT are checked
        // below.
        m_Fx.SetServer("""{"DT":1772798400000}""");

        var payload = m_Fx.Send(n => n.ReqClearStory(new DirectionData { INDEX = 4 }, [3, 5, 3], null));

        var select = (JsonObject)payload["SELECT"]!;
        // Choice 3 is given twice but makes one key. Choices keep the order in which they first
        // appear, and DT comes last.
        Assert.Equal(["3", "5", "DT"], select.Select(p => p.Key));
        var times = select.Select(p => p.Value!.GetValue<string>()).Distinct().ToList();
        Assert.Single(times);
        // The minute of room covers the frames that run between setting the anchor and sending.
        Assert.InRange(long.Parse(times[0]), 1772798400000, 1772798400000 + 60_000);
    }

    [Fact]
    public void Claiming_a_mail_sends_the_picks_by_mail_id_and_position()
    {
        // 9007199254740993 is 2^53 + 1, the first whole number a double cannot hold. If the id
        // passed through a double anywhere, it would come out as 9007199254740992.
        var picks = new Dictionary<long, List<ItemQtyData>>
        {
            [9007199254740993] = [new ItemQtyData { ITEM_CODE = 301, QTY = 1 }, new ItemQtyData { ITEM_CODE = 302, QTY = 2 }],
        };

        var payload = m_Fx.Send(n => n.ReqObtainMail(9007199254740993, picks, null));

        Assert.Equal("9007199254740993", payload["MAIL_ID"]!.GetValue<string>());
        // Each list becomes an object whose keys are the positions "0" and "1", not a JSON array.
        Assert.Equal("""{"9007199254740993":{"0":{"ITEM_CODE":301,"QTY":1},"1":{"ITEM_CODE":302,"QTY":2}}}""",
            payload["SELECTED_ITEM"]!.ToJsonString());
    }

    [Fact]
    public void Claiming_every_mail_without_picks_sends_only_the_envelope()
    {
        // Mail id 0 asks for every mail. Neither MAIL_ID nor SELECTED_ITEM may be sent then, not
        // even as empty values.
        var payload = m_Fx.Send(n => n.ReqObtainMail(0, new Dictionary<long, List<ItemQtyData>>(), null));

        Assert.Equal(["UUID", "LOCAL_DT", "API_TYPE", "SERVER_VERSION", "DT"], payload.Select(p => p.Key));
    }

    /// <summary>
    /// Each row holds a name for the failure message, the key, the request and the JSON kind
    /// expected. Attendance and episode reward send the number 1, the others a boolean, and the key
    /// itself is AD, IS_AD or IS_WITH_AD, so one request's form cannot be copied to another.
    /// </summary>
    public static TheoryData<string, string, Action<NetworkManager>, JsonValueKind> AdFlags => new()
    {
        { "attendance", "AD", n => n.ReqAttendance(1, true, _ => { }), JsonValueKind.Number },
        { "episode reward", "AD", n => n.ReqObtainEpisodeReward(true, null), JsonValueKind.Number },
        { "mission change", "AD", n => n.ReqChangeMission(true, null), JsonValueKind.True },
        { "mission reduction", "AD", n => n.ReqReductionMission(true, null), JsonValueKind.True },
        { "progress reward", "IS_AD", n => n.ReqProgressReward(2, true, null), JsonValueKind.True },
        { "collection reward", "IS_WITH_AD", n => n.ReqItemCollectionAchieve(301, true, _ => { }), JsonValueKind.True },
    };

    [Theory]
    [MemberData(nameof(AdFlags))]
    public void Ad_flags_travel_as_numbers_or_booleans_as_each_request_defines(string request, string key,
        Action<NetworkManager> send, JsonValueKind kind)
    {
        var payload = m_Fx.Send(send);

        Assert.True(kind == payload[key]!.GetValueKind(), request);
        // The kind True already is the value, but a number could be anything, so it must be
        // checked to be 1.
        if (kind == JsonValueKind.Number)
            Assert.Equal(1, payload[key]!.GetValue<int>());
    }

    /// <summary>
    /// Each row pairs a request with the notices it must give after a failed call, in exactly this
    /// order. The callbacks are null, which these requests must accept.
    /// </summary>
    public static TheoryData<Action<NetworkManager>, string[]> NotifiedOnFailure => new()
    {
        { n => n.ReqResetStory(null), ["LobbyUpdateProgressGauge"] },
        { n => n.ReqEquipCostume(401, 2, null), ["WardrobeUpdateWardrobeSlotSoft", "LobbyUpdateLobbyCharacter"] },
        { n => n.ReqUpdateLobbyCharacter(3, null), ["LobbyUpdateLobbyCharacter"] },
        { n => n.ReqCheckIllust(501, null), ["DiaryUpdateRedDot", "LobbyNavUpdateDiaryRedDot"] },
    };

    [Theory]
    [MemberData(nameof(NotifiedOnFailure))]
    public void Some_reply_steps_notify_their_screens_even_when_the_call_fails(Action<NetworkManager> send, string[] notices)
    {
        // The throw comes after the call was recorded, so Send still sees the call and returns.
        m_Fx.Backend.Reply = (_, _) => throw new InvalidOperationException("offline");

        m_Fx.Send(send);

        Assert.Equal(notices, m_Fx.Screens.Log);
    }

    [Fact]
    public void A_failed_purchase_or_mail_claim_notifies_nobody()
    {
        // The server answers here, but with an error. Unlike the requests in the table above,
        // these two must then leave the screens alone and run none of their callbacks.
        m_Fx.Backend.Reply = (_, _) => """{"ERROR":{"CODE":1}}""";
        bool called = false;

        m_Fx.Send(n => n.ReqPurchase(604, () => called = true, _ => called = true));
        m_Fx.Send(n => n.ReqObtainMail(0, null, _ => called = true));

        Assert.False(called);
        Assert.Empty(m_Fx.Screens.Log);
    }

    /// <summary>
    /// Both rows carry a COSTUME_REWARD, so its presence is not enough: with a favour of 0 the room
    /// update and the effect are left out.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "WardrobeUpdateWardrobeSlotSoft", "LobbyUpdateLobbyCharacter" })]
    [InlineData(15, new[] { "WardrobeUpdateWardrobeSlotSoft", "LobbyUpdateLobbyCharacter", "RoomUpdateFavor", "FavorEffect 3 15" })]
    public void An_equip_with_a_favour_reward_also_updates_the_room_and_opens_the_effect(int favor, string[] log)
    {
        // With three dollar signs only {{{favor}}} is filled in. The two braces right after it are
        // text and close the JSON objects.
        m_Fx.Backend.Reply = (_, _) => $$$"""{"CHARACTER_CLOTHES":{"3":401},"COSTUME_REWARD":{"ITEM_CODE":401,"CHAR_CODE":3,"FAVOR":{{{favor}}}}}""";
        bool called = false;

        m_Fx.Send(n => n.ReqEquipCostume(401, 3, () => called = true));

        Assert.True(called);
        Assert.Equal(log, m_Fx.Screens.Log);
    }

    [Fact]
    public void A_purchase_calls_back_then_hands_over_the_gains_and_notifies()
    {
        // ITEM holds the new stock and OBTAIN_ITEM what was gained. Only the gain goes to the
        // second callback, so item 200, now at 0, does not appear in "201x10".
        m_Fx.Backend.Reply = (_, _) => """
            {"ITEM":{"200":{"ITEM_CODE":200,"QTY":0,"DT":0},"201":{"ITEM_CODE":201,"QTY":10,"DT":0}},
             "OBTAIN_ITEM":{"201":{"ITEM_CODE":201,"QTY":10,"DT":0}},
             "PURCHASE":{"quillmoth.hint":{"1700000000000":"LOCAL-1"}}}
            """;
        var log = new List<string>();

        m_Fx.Send(n => n.ReqPurchase(614, () => log.Add("callback"), gains => log.Add(string.Join(",", gains.Select(g => $"{g.ITEM_CODE}x{g.QTY}")))));

        Assert.Equal(["callback", "201x10"], log);
        Assert.Equal(["TopBarUpdateNewMail", "WardrobePopupUpdateButton", "DiaryUpdateRedDot", "LobbyNavUpdateDiaryRedDot"], m_Fx.Screens.Log);
        // The entry under PURCHASE must have reached the shared purchase record as part of the
        // same reply.
        Assert.Equal(1, PurchaseRecord.Instance.GetPurchasedCount("quillmoth.hint"));
    }

    [Fact]
    public void Opening_a_mail_already_read_sends_nothing_and_calls_back_at_once()
    {
        bool called = false;

        // An OPEN_DT other than 0 marks the mail as read. No frame is stepped before the checks,
        // so the callback must run inside the call.
        Network.ReqOpenMail(new MailData { MAIL_ID = 5, OPEN_DT = 1 }, () => called = true);

        Assert.True(called);
        Assert.Empty(m_Fx.Backend.Calls);
        // A null mail is not treated as read: the request is sent, only without a MAIL_ID.
        Assert.False(m_Fx.Send(n => n.ReqOpenMail(null, null)).ContainsKey("MAIL_ID"));
    }

    [Fact]
    public void Only_mails_whose_end_is_set_and_past_are_asked_to_be_removed()
    {
        long now = 1_700_000_000_000;
        // Anchors the server clock at now, so that the end times below lie a known distance before
        // or after it.
        m_Fx.SetServer("{\"DT\":" + now + "}");
        // Replaces the user state from the constructor. Mail 1 ended a second ago. Mail 2 has not
        // begun, mails 3 and 4 have an end of 0, which means no end, and mail 5 ends in a minute,
        // so these four must stay.
        m_Fx.SignIn($$$"""
            {"DT":1,"MAIL":{
              "1":{"MAIL_ID":1,"STDT":0,"EDDT":{{{now - 1000}}}},
              "2":{"MAIL_ID":2,"STDT":{{{now + 60000}}},"EDDT":{{{now + 120000}}}},
              "3":{"MAIL_ID":3,"STDT":0,"EDDT":0},
              "4":{"MAIL_ID":4,"STDT":{{{now - 5000}}},"EDDT":0},
              "5":{"MAIL_ID":5,"STDT":0,"EDDT":{{{now + 60000}}}}
            }}
            """);
        bool called = false;

        var payload = m_Fx.Send(n => n.ReqClearInvalidMail(() => called = true));

        Assert.Equal("onUpdateUserData", m_Fx.Backend.Calls.Last().Function);
        Assert.Equal(0, payload["API_TYPE"]!.GetValue<int>());
        // A removal is sent as a user data update that maps the mail's id to null.
        Assert.Equal("""{"1":null}""", payload["MAIL"]!.ToJsonString());
        Assert.True(called);
    }

    [Fact]
    public void With_no_expired_mail_nothing_is_sent_and_the_callback_runs_at_once()
    {
        bool called = false;

        // The user state from the constructor has no mail at all. The call is made directly, since
        // Send would wait for a request that never comes.
        Network.ReqClearInvalidMail(() => called = true);

        Assert.True(called);
        Assert.Empty(m_Fx.Backend.Calls);
    }

    /// <summary>
    /// A reply without an ERROR counts as success, even an empty object. An error code and a failed
    /// call both give false.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"ERROR":{"CODE":3}}""", false)]
    [InlineData(null, false)]
    public void Account_deletion_reports_whether_it_went_through(string? reply, bool expected)
    {
        m_Fx.Backend.Reply = (_, _) => reply ?? throw new InvalidOperationException("offline");
        bool? deleted = null;

        // The callback must run on failure too, with false, whereas a hint request that fails
        // calls nobody.
        m_Fx.Send(n => n.ReqAccountDrop(ok => deleted = ok));

        Assert.Equal(expected, deleted);
    }

    [Fact]
    public void Reward_selection_hands_the_select_reward_to_the_callback_after_the_merge()
    {
        m_Fx.Backend.Reply = (_, _) => """{"STORY":{"SELECT_REWARD":[{"ITEM_CODE":3,"QTY":5,"TYPE":1}]}}""";
        JsonElement? reward = null;

        // The callback gets SELECT_REWARD from the reply's STORY as raw JSON. The element is kept
        // and must still be readable after the request has ended.
        m_Fx.Send(n => n.ReqRewardSelect(7, r => reward = r));

        Assert.Equal(JsonValueKind.Array, reward?.ValueKind);
        Assert.Equal(5, reward!.Value[0].GetProperty("QTY").GetInt32());
    }
}
