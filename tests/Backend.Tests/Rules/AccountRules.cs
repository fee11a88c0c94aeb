/*
 * Holds the rules for accounts, sessions, identities and operator calls, written once against the
 * Transport and run by two sealed subclasses, in process and over HTTP. Tests sign in through a
 * Player, make calls by function name and API type, and often sign in again to read back what was
 * stored. Refusals come in two forms: an error number inside a reply, or a TransportFailure with a
 * FailureKind. Time comes from the suite's Clock, which moves only when a test advances it, so
 * exact timestamps can be compared.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class AccountRules(TransportKind kind) : BackendSuiteBase(kind)
{
    [Fact]
    public async Task A_new_user_gets_the_full_tree()
    {
        var player = new Player(Transport, await Transport.GuestAsync(), Clock);
        var tree = await player.SignInAsync();

        // ContainsKey also accepts a key whose value is null, so this checks the shape of the tree
        // and not its contents.
        foreach (var key in new[] { "ACTIVE_DT", "CRDT", "DT", "REVIEW", "TUTORIAL", "PUZZLE_REWARD_DT", "NAME", "PREV_NAME", "IS_DO_NOT_SELL",
                     "LOBBY_CHARACTER", "AD", "ATTENDANCE", "MISSION", "SELECT", "ITEM", "USED_ITEM", "STORY", "SHARE", "MAIL", "PURCHASE",
                     "ILLUST", "PROGRESS_DATA", "CHARACTER_CLOTHES", "ITEM_COLLECTION" })
            Assert.True(tree.ContainsKey(key), key);
        Assert.Equal(Fixtures.Start, tree["DT"]!.GetValue<long>());
        Assert.Equal(100, tree.Qty(200));
        Assert.Equal(3, tree.Qty(201));
        // Either mission row is a valid start, so the test does not depend on which one was
        // chosen.
        Assert.Contains(tree.At("MISSION", "INDEX")!.GetValue<int>(), new[] { 1, 2 });
        Assert.Equal(1, tree.At("STORY", "ROUND")!.GetValue<int>());
        var mail = Assert.Single(tree["MAIL"]!.AsObject());
        // Entry 1 of this mail's rewards is code 990, the one that the claim test below answers
        // with its picks.
        Assert.Equal(990, mail.Value!.At("REWARD", 1, "ITEM_CODE")!.GetValue<int>());
        Assert.Empty(tree["CHARACTER_CLOTHES"]!.AsObject());
    }

    /// <summary>
    /// Both players use the same identity and so share one account; only the latest game sign-in
    /// stays valid.
    /// </summary>
    [Fact]
    public async Task A_second_sign_in_makes_the_first_session_a_duplicate_access()
    {
        var first = new Player(Transport, await Transport.CredentialAsync("test.provider", "alice", "alice-secret"), Clock);
        await first.SignInAsync();
        Clock.Advance(TimeSpan.FromSeconds(1));
        var second = new Player(Transport, await Transport.CredentialAsync("test.provider", "alice", "alice-secret"), Clock);
        Assert.Equal(first.Uid, second.Uid);
        await second.SignInAsync();

        // Duplicate access arrives as error 9000 in a normal reply and not as a TransportFailure.
        Assert.Equal(9000, (await first.CallAsync("user", 5)).Error());
        Assert.Null((await second.CallAsync("user", 5)).Error());
    }

    [Fact]
    public async Task A_forged_uuid_is_refused_and_a_forged_sign_in_fails()
    {
        var victim = await NewPlayerAsync();
        var attacker = await NewPlayerAsync();

        // A foreign uuid gives error 3 on an ordinary call, but on the sign-in call, user 1, the
        // whole request fails.
        Assert.Equal(3, (await attacker.CallAsync("story", 8, uuid: victim.Uid)).Error());
        var failure = await Assert.ThrowsAsync<TransportFailure>(() => attacker.CallAsync("user", 1, uuid: victim.Uid));
        Assert.Equal(FailureKind.Failed, failure.Kind);
        // The victim still holds the starting quantity of 3, so neither attempt changed the
        // account.
        Assert.Equal(3, (await victim.SignInAsync()).Qty(201));
    }

    /// <summary>
    /// The cases are text that is not JSON, a root that is not an object, an API_TYPE written as a
    /// string, and a repeated key at the root and in a nested object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"API_TYPE\":\"8\"}")]
    [InlineData("{\"API_TYPE\":8,\"API_TYPE\":8}")]
    [InlineData("{\"API_TYPE\":8,\"X\":{\"A\":1,\"A\":2}}")]
    public async Task A_malformed_request_gets_an_error_reply_and_changes_nothing(string payload)
    {
        var player = await NewPlayerAsync();
        Assert.Equal(3, (await player.RawAsync("story", payload)).Error());
        Assert.Equal(3, (await player.SignInAsync()).Qty(201));
    }

    [Fact]
    public async Task Calls_need_a_session_and_a_known_function()
    {
        var player = await NewPlayerAsync();
        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CallAsync(null, "user", "{}"))).Kind);
        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CallAsync("bogus", "user", "{}"))).Kind);
        // A valid token is needed here, since the calls above show that a bad one is reported as
        // Unauthorized.
        Assert.Equal(FailureKind.NotFound, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CallAsync(player.Session.Token, "nope", "{}"))).Kind);

        // The player keeps using the same token, so this shows that signing out ends it on the
        // backend.
        await Transport.SignOutAsync(player.Session.Token);
        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => player.CallAsync("user", 5))).Kind);
    }

    [Fact]
    public async Task The_server_configuration_needs_no_session_and_carries_the_version_entry()
    {
        // The token is null and the body empty, because a client needs this configuration before
        // it has an account.
        var reply = JsonNode.Parse(await Transport.CallAsync(null, "onGetServerData", ""))!;
        Assert.Equal(Fixtures.Start, reply["DT"]!.GetValue<long>());
        Assert.Equal(33, reply.At("AOS", "VERSION", "1.0.33", "VERSION_CODE")!.GetValue<int>());
        Assert.Equal("notice.png", reply.At("NOTICE", "English", 0, "IMAGE_PATH")!.GetValue<string>());
    }

    [Fact]
    public async Task Operator_functions_answer_only_to_the_operator_token()
    {
        var record = new JsonObject
        {
            ["ESSENTIAL_VERSION"] = 33, ["REVIEW_VERSION"] = 33, ["URL"] = "https://quillmoth.invalid/s",
            ["VERSION"] = new JsonObject { ["1.0.33"] = new JsonObject { ["BUNDLE_VERSION"] = 2, ["SERVER_VERSION"] = 1, ["STATE"] = "Review", ["VERSION_CODE"] = 33 } },
        };
        // DATA carries the record as JSON text inside the JSON body, so it is serialized twice.
        var upload = new JsonObject { ["PLATFORM"] = "AOS", ["DATA"] = record.ToJsonString() }.ToJsonString();
        var player = await NewPlayerAsync();

        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.OperatorAsync(null, "uploadServerPlatformData", upload))).Kind);
        // A player's token is refused on the operator route, and the next call shows that the
        // ordinary route does not open the function either.
        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.OperatorAsync(player.Session.Token, "uploadServerPlatformData", upload))).Kind);
        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CallAsync(player.Session.Token, "uploadServerPlatformData", upload))).Kind);

        await Transport.OperatorAsync(OperatorToken, "uploadServerPlatformData", upload);
        var config = JsonNode.Parse(await Transport.CallAsync(null, "onGetServerData", ""))!;
        // REVIEW_VERSION is uploaded with the AOS record but read from the root of the
        // configuration, while the version entry stays under AOS.
        Assert.Equal(33, config["REVIEW_VERSION"]!.GetValue<int>());
        Assert.Equal(2, config.At("AOS", "VERSION", "1.0.33", "BUNDLE_VERSION")!.GetValue<int>());

        // Each table is sent as text, and the check then returns the stored table names for that
        // server version.
        var tables = new JsonObject { ["SERVER_VERSION"] = 1, ["TABLE"] = new JsonObject { ["ITEM"] = "[]" } }.ToJsonString();
        await Transport.OperatorAsync(OperatorToken, "uploadServerData", tables);
        var check = JsonNode.Parse(await Transport.OperatorAsync(OperatorToken, "checkServerData", "{\"SERVER_VERSION\":1}"))!;
        Assert.Equal("ITEM", check["TABLE"]![0]!.GetValue<string>());
    }

    [Fact]
    public async Task A_guest_linked_to_a_name_and_password_keeps_its_progress_under_them_and_another_password_is_refused()
    {
        var guest = new Player(Transport, await Transport.GuestAsync(), Clock);
        await guest.SignInAsync();
        // Moving the clock makes the tutorial time differ from the sign-in time, so finding it
        // again later proves that progress was kept.
        Clock.Advance(TimeSpan.FromSeconds(5));
        var cleared = (await guest.CallAsync("user", 5))["TUTORIAL"]!.GetValue<long>();
        await Transport.LinkAsync(guest.Session.Token, "social.local", "reader.one", "inkwell-lantern");

        // The password differs only in the case of its last letter, so the comparison must be
        // case-sensitive.
        Assert.Equal(FailureKind.Unauthorized,
            (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CredentialAsync("social.local", "reader.one", "inkwell-lanterN"))).Kind);
        var again = new Player(Transport, await Transport.CredentialAsync("social.local", "reader.one", "inkwell-lantern"), Clock);
        // Linking attaches the identity to the guest's existing account, so the Uid stays and only
        // the anonymous mark goes.
        Assert.Equal(guest.Uid, again.Uid);
        Assert.False(again.Session.IsAnonymous);
        Assert.Equal(cleared, (await again.SignInAsync())["TUTORIAL"]!.GetValue<long>());
    }

    [Fact]
    public async Task Linking_an_identity_held_by_another_account_is_a_conflict()
    {
        var guest = await Transport.GuestAsync();
        await Transport.LinkAsync(guest.Token, "test.provider", "bob", "bob-secret");
        var other = await Transport.GuestAsync();

        // The secret is correct here, so the refusal comes from the identity already having an
        // owner.
        Assert.Equal(FailureKind.Conflict, (await Assert.ThrowsAsync<TransportFailure>(() => Transport.LinkAsync(other.Token, "test.provider", "bob", "bob-secret"))).Kind);
        // The failed link must not move the identity: it still leads to the first guest.
        var again = await Transport.CredentialAsync("test.provider", "bob", "bob-secret");
        Assert.Equal(guest.Uid, again.Uid);
        Assert.False(again.IsAnonymous);
    }

    [Fact]
    public async Task A_credential_sign_in_or_link_needs_the_identitys_own_secret()
    {
        var owner = await Transport.CredentialAsync("test.provider", "carol", "carol-secret");
        Assert.Equal(FailureKind.Unauthorized,
            (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CredentialAsync("test.provider", "carol", "guessed"))).Kind);
        // The account holding the identity gets no exception: linking it again with a wrong secret
        // is refused too.
        Assert.Equal(FailureKind.Unauthorized,
            (await Assert.ThrowsAsync<TransportFailure>(() => Transport.LinkAsync(owner.Token, "test.provider", "carol", "guessed"))).Kind);
        // An empty secret is rejected as a failed request and not as a wrong secret, hence the
        // different kind.
        Assert.Equal(FailureKind.Failed,
            (await Assert.ThrowsAsync<TransportFailure>(() => Transport.CredentialAsync("test.provider", "carol", ""))).Kind);
        Assert.Equal(owner.Uid, (await Transport.CredentialAsync("test.provider", "carol", "carol-secret")).Uid);
    }

    [Fact]
    public async Task Only_a_salted_hash_of_the_secret_is_stored()
    {
        await Transport.CredentialAsync("test.provider", "dave", "dave-secret-1");
        // Two identities share one secret, so equal hashes would reveal a missing salt.
        await Transport.CredentialAsync("test.provider", "erin", "dave-secret-1");
        var hashes = IdentitySecretHashes();

        Assert.Equal(2, hashes.Count);
        Assert.NotEqual(hashes[0], hashes[1]);
        Assert.All(hashes, h => Assert.DoesNotContain("dave-secret-1", h, StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the SQLite file directly, since the hashes cannot be seen through the transport calls
    /// used here. The count of two expected by the caller relies on a database that holds no other
    /// identities.
    /// </summary>
    List<string> IdentitySecretHashes()
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Backend.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT secret_hash FROM identities ORDER BY subject";
        using var reader = command.ExecuteReader();
        var hashes = new List<string>();
        while (reader.Read()) hashes.Add(reader.GetString(0));
        return hashes;
    }

    [Fact]
    public async Task The_activity_ping_stores_active_dt()
    {
        var player = await NewPlayerAsync();
        // Five milliseconds behind the clock, so the stored value can be told apart from the
        // backend's own time.
        var packet = (Clock.NowMilliseconds - 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.NotEmpty(await Transport.PingAsync(player.Session.Token, new Dictionary<string, string> { ["UUID"] = player.Uid, ["PACKET"] = packet }));
        Assert.Equal(Clock.NowMilliseconds - 5, (await player.SignInAsync())["ACTIVE_DT"]!.GetValue<long>());

        // The token is valid but the UUID is not its owner's, which gives error 3 in the reply and
        // no exception.
        var forged = await Transport.PingAsync(player.Session.Token, new Dictionary<string, string> { ["UUID"] = "someone", ["PACKET"] = packet });
        Assert.Equal(3, (JsonNode.Parse(forged) as JsonObject)!.Error());
    }

    [Theory]
    [InlineData(4, "REVIEW")]
    [InlineData(5, "TUTORIAL")]
    public async Task A_review_or_tutorial_clear_is_stamped_with_the_backend_time_and_kept(int apiType, string key)
    {
        var player = await NewPlayerAsync();
        // Without this step the stamp would equal the sign-in time and prove nothing.
        Clock.Advance(TimeSpan.FromMinutes(3));
        Assert.Equal(Clock.NowMilliseconds, (await player.CallAsync("user", apiType))[key]!.GetValue<long>());
        Assert.Equal(Clock.NowMilliseconds, (await player.SignInAsync())[key]!.GetValue<long>());
    }

    [Fact]
    public async Task Account_drop_deletes_the_account()
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("user", 7);
        // Deleting the account also ends its session, so the old token fails before any sign-in
        // takes place.
        Assert.Equal(FailureKind.Unauthorized, (await Assert.ThrowsAsync<TransportFailure>(() => player.CallAsync("user", 1))).Kind);
    }

    [Fact]
    public async Task Two_concurrent_duplicate_claims_grant_once()
    {
        var player = await NewPlayerAsync();
        // The outer key 1 names the reward entry being answered, and the inner keys 0 and 1 number
        // the picks made for it.
        var picks = Keys(("SELECTED_ITEM", new JsonObject { ["1"] = new JsonObject
        {
            ["0"] = new JsonObject { ["ITEM_CODE"] = 201, ["QTY"] = 2 }, ["1"] = new JsonObject { ["ITEM_CODE"] = 200, ["QTY"] = 5 },
        } }), ("MAIL_ID", "1"));

        // Both claims start before either is awaited. Which one wins is left open, so the checks
        // ask only for one success and one error 3.
        var replies = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => player.CallAsync("mail", 2, picks)));

        Assert.Single(replies, r => r.Error() == null);
        Assert.Single(replies, r => r.Error() == 3);
        var tree = await player.SignInAsync();
        // The start of 100, the mail's fixed 50 and the picked 5 make 155; a double grant would
        // give 210.
        Assert.Equal(100 + 50 + 5, tree.Qty(200));
        Assert.Equal(3 + 2, tree.Qty(201));
    }
}

/// <summary>
/// xUnit does not run an abstract class, so each transport needs its own sealed subclass to pick up
/// the shared tests.
/// </summary>
public sealed class AccountRulesInProcess() : AccountRules(TransportKind.InProcess);
public sealed class AccountRulesOverHttp() : AccountRules(TransportKind.Http);
