/*
 * Plays the start of the game from launch to touch-to-start by tapping visible texts, and checks
 * what survives a second run, a stopped server, an in-process restart and a plain static server.
 * Each Launch of the fixture replaces the host but keeps the data folder and backend, which is
 * what makes a second run comparable to the first. SignIn holds the tap sequence of a fresh run.
 * The game's managers are reached through static instances, and the shared xUnit collection keeps
 * these classes from running in parallel.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens;

/// <summary>The game from a fresh data folder through the content screen and the title's sign-in to touch-to-start.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GameStartTests : IDisposable
{
    private const string kDOWNLOAD_QUESTION = "Continue?";
    private const string kNOTIFICATION_QUESTION = "Get notified about new stories and finished missions?";
    private const string kTOUCH_TO_START = "Touch to start";

    private readonly GameStartFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_fresh_run_downloads_with_progress_signs_a_new_player_in_and_touch_to_start_opens_the_first_episode_and_a_second_run_downloads_nothing()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kDOWNLOAD_QUESTION), "the download question");
        m_Game.Driver.TapText("OK");
        var progress = new List<string>();
        // The label can be read only while the content screen is open, so the condition doubles as
        // a sampler and notes the text each time it is checked. The loop ends when the screen is
        // gone.
        m_Game.RunUntil(() =>
        {
            if (GameManager.Instance.GetObject<UIBundle>() is { } bundle && bundle.m_LabelOfProceed is { GameObject.ActiveInHierarchy: true } label)
                progress.Add(label.Text);
            return !GameManager.Instance.HasKey<UIBundle>();
        }, "the content screen completing");
        Assert.Contains(progress, p => p.EndsWith("/13)", StringComparison.Ordinal));

        m_Game.RunUntil(() => m_Game.IsVisible(kNOTIFICATION_QUESTION), "the notification question after the sign-in");
        string uid = FirebaseManager.Instance.GetUUID();
        Assert.NotEmpty(uid);
        m_Game.Driver.TapText("Allow");
        // The text alone is not enough: IS_FIRST_CONNECTION turning false marks the answer as
        // saved, and PUSH is read right after.
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START) && !DataManager.Instance.SettingData.IS_FIRST_CONNECTION,
            "touch to start and the answer saved");
        Assert.True(DataManager.Instance.SettingData.PUSH);

        m_Game.Driver.TapText(kTOUCH_TO_START);
        // A new player names the player first, then the prologue plays.
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UIInputName>(), "the first episode's name entry");
        m_Game.RunUntil(() => m_Game.IsVisible("What's your name?"), "the name entry's prompt");
        Assert.False(GameManager.Instance.HasKey<UITitle>());
        Assert.Equal("EP_PROLOGUE_0000", StoryManager.Instance.GetCurrentDirectionData()?.DIRECTION_FILE);
        Assert.True(PushManager.Instance.IsInitialized);

        // The same data folder is used again, so the downloaded bundles, the preferences and the
        // player's identity carry over.
        m_Game.Launch();
        bool asked = false;
        m_Game.RunUntil(() =>
        {
            // Remembers a question seen in any checked frame, because the last frame alone would
            // not show one that had come and gone.
            asked |= m_Game.IsVisible(kDOWNLOAD_QUESTION);
            return m_Game.IsVisible(kTOUCH_TO_START);
        }, "touch to start on the second run");
        Assert.False(asked);
        Assert.Equal(uid, FirebaseManager.Instance.GetUUID());
    }

    [Fact]
    public void With_the_content_server_stopped_the_retry_popup_shows_and_retry_completes_once_it_serves_again()
    {
        // The address must be read before the stop. The fixture's Server property starts a new
        // server when none is running, so reading it later, or launching without a url, would
        // bring the content back.
        var url = m_Game.Server.BaseUrl;
        m_Game.StopServer();
        m_Game.Launch(url);
        m_Game.RunUntil(() => m_Game.IsVisible("Retry"), "the retry popup");
        Assert.True(GameManager.Instance.HasKey<UIBundle>());

        // Reading Server starts a new one over the same content folder. Its address may differ
        // from the old one, so it is installed before Retry is tapped.
        GameStartFixture.UseContent(m_Game.Server.BaseUrl);
        m_Game.Driver.TapText("Retry");
        m_Game.RunUntil(() => m_Game.IsVisible(kDOWNLOAD_QUESTION), "the download question after the retry");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => !GameManager.Instance.HasKey<UIBundle>(), "the content screen completing");
    }

    [Fact]
    public void A_restart_brings_the_game_up_again_in_the_same_process_with_a_fresh_state()
    {
        m_Game.Launch();
        SignIn();
        // The purchase and the volume are marks left in the old state. After the restart the count
        // must be 0 and the volume back at 1.
        PurchaseRecord.Instance.AddPurchase("202", "tx", 1);
        DataManager.Instance.SettingData.BGM_VOLUMN = 0.25f;

        UtilManager.Instance.FindObject<Initialization>(kTAG.Initialization)!.ReStart();
        // No frame is stepped between ReStart and these checks, so the reset and the new title
        // must be in place when ReStart returns. UserData stays null until the sign-in has run
        // again.
        Assert.Null(DataManager.Instance.UserData);
        Assert.Equal(0, PurchaseRecord.Instance.GetPurchasedCount());
        Assert.Equal(1f, DataManager.Instance.SettingData.BGM_VOLUMN);
        Assert.True(GameManager.Instance.HasKey<UITitle>());

        // No text is tapped this time: the restarted game gets here without asking the download or
        // notification question again.
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START), "touch to start after the restart");
        Assert.NotNull(DataManager.Instance.UserData);
    }

    [Fact]
    public async Task The_cdn_switch_downloads_from_a_plain_static_server_holding_a_built_content_folder()
    {
        // The path leads out of the data folder into the fixture's temporary folder, so the copy
        // is deleted with it on Dispose.
        var copy = Path.Combine(m_Game.DataFolder, "..", "static");
        CopyFolder(m_Game.Cdn, copy);
        var options = Quillmoth.App.AppOptions.Parse(["--cdn", copy]);
        using var delivery = Quillmoth.App.ContentDeliveries.Open(options, m_Game.DataFolder, TextWriter.Null);

        // Passing an address keeps the fixture from starting its own content server. The delivery
        // is disposed at the end of the method, so it serves throughout the download.
        m_Game.Launch(await delivery.BaseUrl);
        SignIn();
        Assert.NotEmpty(TextManager.Instance.GetBundleText(2));
    }

    /// <summary>
    /// Needs a launch on a data folder without downloaded content. On a later run the download
    /// question does not appear, and the first wait would fail.
    /// </summary>
    private void SignIn()
    {
        m_Game.RunUntil(() => m_Game.IsVisible(kDOWNLOAD_QUESTION), "the download question");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible(kNOTIFICATION_QUESTION), "the sign-in");
        m_Game.Driver.TapText("Allow");
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START), "touch to start");
    }

    private static void CopyFolder(string from, string to)
    {
        // Subfolders are rebuilt from each file's relative path, so empty folders are not copied.
        // File.Copy throws on an existing target, so the destination must not hold these files
        // yet.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
