/*
 * Plays whole guest sessions through the network client against a real LocalBackend, so that
 * requests, replies and the merged game state are checked together. Each test wraps a connection
 * in a NetworkFixture, loads the sample tables, signs in, and then sends requests whose callbacks
 * set a local variable. RunUntil drives the fixture until that variable changes. The backend and
 * its temporary folder belong to the test instance, and xUnit makes one per test, so each test
 * starts without earlier accounts.
 */
using Quillmoth.App;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Http;
using Quillmoth.Engine.Json;

namespace Quillmoth.Game.Tests.Game.Network;

/// <summary>The backend client against the local backend with the sample tables, in process and over loopback HTTP.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BackendEndToEndTests : IDisposable
{
    /// <summary>
    /// The item code of the currency that the purchase test pays with.
    /// </summary>
    private const int kGEM = 200;

    private readonly DirectoryInfo m_BackendFolder = Directory.CreateTempSubdirectory("quillmoth-e2e-");
    private readonly LocalBackend m_Backend;

    public BackendEndToEndTests() => m_Backend = LocalBackend.Open(m_BackendFolder.FullName, new FolderTableSource(ScriptsFolder()));

    public void Dispose() => m_BackendFolder.Delete(true);

    [Fact]
    public void In_process_a_guest_claims_a_mail_and_buys_a_shop_row()
    {
        using var fx = new NetworkFixture(new LocalBackendConnection(m_Backend));
        PlayGuest(fx);
    }

    [Fact]
    public async Task Over_loopback_http_a_guest_claims_a_mail_and_buys_a_shop_row()
    {
        // Port 0 lets the system pick a free port, so the address is read from the host
        // afterwards. Disposal runs in reverse order: fixture, connection, then host.
        await using var host = await BackendHttpHost.StartAsync(m_Backend, 0);
        using var connection = new HttpBackendConnection(host.BaseAddress);
        using var fx = new NetworkFixture(connection);
        PlayGuest(fx);
    }

    [Fact]
    public void A_saved_guest_sign_in_reloads_after_a_restart_as_the_same_user()
    {
        string uid;
        var dataFolder = Directory.CreateTempSubdirectory("quillmoth-saved-").FullName;
        using (var first = new NetworkFixture(new LocalBackendConnection(m_Backend), dataFolder + "/a"))
        {
            SignInAsGuest(first);
            uid = first.Platform.GetUUID();
            // Copied while the first fixture is still open, so the second one starts from the
            // saved files whatever disposal does to the first folder.
            CopyFolder(first.DataFolder, dataFolder + "/b");
        }
        using var second = new NetworkFixture(new LocalBackendConnection(m_Backend), dataFolder + "/b");
        var busy = new List<bool>();
        // Subscribed only after the first session, so the list records just the second sign-in,
        // which is expected to raise no connect event.
        FirebaseManager.OnConnect += busy.Add;

        SignInAsGuest(second);

        Assert.Equal(uid, second.Platform.GetUUID());
        Assert.Empty(busy);
    }

    [Fact]
    public void The_sample_story_plays_in_order_to_the_normal_ending_and_refuses_what_is_not_open()
    {
        using var fx = new NetworkFixture(new LocalBackendConnection(m_Backend));
        SignInAsGuest(fx);
        var rows = TableManager.Instance.GetDirectionData();
        DirectionData Row(int index) => rows.Single(r => r.INDEX == index);

        // The refusals come first because they depend on a fresh account; the episodes played
        // below would open more of the story.
        Assert.False(TryStart(fx, 21), "an ending on a fresh account");
        Assert.False(TryStart(fx, 12), "a main episode before the prologue");
        foreach (var index in new[] { 11, 12, 13, 14, 15 })
            Play(fx, Row(index));
        Assert.False(TryStart(fx, 16), "a special without its costume");
        Play(fx, Row(20)); // the other episode the specials of this scene offer
        Play(fx, Row(21));

        // Reaching the ending starts the next round, from 1 to 2, and puts the scene back to 0.
        Assert.Equal(2, NetworkFixture.Data.UserStoryData!.ROUND);
        Assert.Equal(0, NetworkFixture.Data.UserStoryData.SCENE_NUMBER);
    }

    private static bool TryStart(NetworkFixture fx, int index)
    {
        bool started = false;
        fx.Network.ReqStartStory(index, () => started = true);
        // Waits for the overlay to go away rather than for the callback, because a refused start
        // never calls it and the wait would not end.
        fx.RunUntil(() => !fx.Overlay.GameObject.ActiveSelf);
        return started;
    }

    private static void Play(NetworkFixture fx, DirectionData row)
    {
        Assert.True(TryStart(fx, row.INDEX), $"episode {row.INDEX} starts");
        Queue<ItemQtyData>? gains = null;
        // An episode is cleared only after its start was accepted; the gains arrive by callback,
        // so a non-null queue marks the end of the request.
        fx.Network.ReqClearStory(row, [], g => gains = g);
        fx.RunUntil(() => gains != null);
    }

    private static void PlayGuest(NetworkFixture fx)
    {
        SignInAsGuest(fx);
        var data = NetworkFixture.Data;

        // Needs an unclaimed mail that has rewards; First throws if the sample data offers none.
        var mail = data.UserMailData.First(m => m.OBTAIN_DT == 0 && m.REWARD.Count > 0);
        Queue<ItemQtyData>? gains = null;
        fx.Network.ReqObtainMail(mail.MAIL_ID, PicksFor(mail), g => gains = g);
        fx.RunUntil(() => gains != null);

        Assert.NotEqual(0, data.UserMailData.Single(m => m.MAIL_ID == mail.MAIL_ID).OBTAIN_DT);
        Assert.NotEmpty(gains!);
        // At least, not exactly, since the player may have held some of the item before.
        foreach (var gain in gains!)
            Assert.True(Quantity(gain.ITEM_CODE) >= gain.QTY);

        // Chosen after the mail is claimed, so gems from it count towards what is affordable. The
        // price must be above zero, or the balance check below could not show a payment.
        var row = TableManager.Instance.GetShopDatas().First(r => r.ACTIVE && r.AOS_ID.Length > 0 && r.PAYMENT.ITEM_CODE == kGEM
            && r.PAYMENT.QTY > 0 && r.PAYMENT.QTY <= Quantity(kGEM));
        int gemsBefore = Quantity(kGEM);
        bool bought = false;
        fx.Network.ReqPurchase(row.INDEX, () => bought = true, null);
        fx.RunUntil(() => bought);

        Assert.Equal(1, PurchaseRecord.Instance.GetPurchasedCount(row.AOS_ID));
        Assert.True(Quantity(kGEM) < gemsBefore);
        // Gems are left out because their balance is already checked as having fallen.
        foreach (var reward in row.REWARD.Where(r => r.ITEM_CODE != kGEM))
            Assert.True(Quantity(reward.ITEM_CODE) > 0);
    }

    private static void SignInAsGuest(NetworkFixture fx)
    {
        LoadSampleTables(fx);
        // Nullable, so that "no answer yet" differs from "answered without error".
        bool? isError = null;
        fx.Network.ReqGetServerData(e => isError = e);
        fx.RunUntil(() => isError != null);
        Assert.False(isError);

        fx.Network.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
        // Waits for any screen call, so a failed sign-in ends the wait too and then shows up in
        // the comparison of the log.
        fx.RunUntil(() => fx.Screens.Log.Count > 0);
        Assert.Equal(["TitleSignInSuccess"], fx.Screens.Log);
        Assert.Equal(SettingData.kLOGIN_TYPE.Guest, NetworkFixture.Data.SettingData.LOGIN_TYPE);
    }

    /// <summary>The first rewards of each choice box in the mail, as many as the box lets the player pick.</summary>
    private static Dictionary<long, List<ItemQtyData>> PicksFor(MailData mail)
    {
        var boxes = JsonRecord.ReadList<SelectItemData>(File.ReadAllText(Path.Combine(ScriptsFolder(), "SELECTITEM.json")));
        // Rewards that match no box add nothing. A box with SELECT_QTY 2 and three rewards gives
        // its first two.
        var picks = mail.REWARD.SelectMany(r => boxes.Where(b => b.INDEX == r.ITEM_CODE))
            .SelectMany(b => b.REWARD_LIST.Take(b.SELECT_QTY))
            .Select(r => new ItemQtyData { ITEM_CODE = r.ITEM_CODE, QTY = r.QTY }).ToList();
        // A mail without boxes is claimed with an empty dictionary, not with an entry holding an
        // empty list.
        return picks.Count == 0 ? [] : new() { [mail.MAIL_ID] = picks };
    }

    /// <summary>
    /// An item the user does not hold counts as 0; user data must be loaded, so this is only for
    /// use after sign-in.
    /// </summary>
    private static int Quantity(int itemCode) => NetworkFixture.Data.UserData!.ITEM.Find(i => i.ITEM_CODE == itemCode)?.QTY ?? 0;

    private static void LoadSampleTables(NetworkFixture fx)
    {
        foreach (var file in Directory.GetFiles(ScriptsFolder(), "*.json"))
            fx.StateHost.BundleFiles["Scripts/" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        // The host must hold the files before this call, as the tables are read from it here.
        TableManager.Instance.LoadServerBundles();
    }

    private static string ScriptsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output to the folder with the solution file, so the tests have to
        // run from somewhere beneath it.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Quillmoth.slnx")))
            folder = folder.Parent;
        return Path.Combine(folder!.FullName, "content", "bundles", "scripts", "Scripts");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // The copy does not create folders, and it refuses to overwrite, so the target should
            // start out empty.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
