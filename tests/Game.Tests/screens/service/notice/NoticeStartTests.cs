/*
 * Launches the whole game with the sample notices and checks the board that follows the download
 * question. Both tests launch twice: the first start fills the cache, then the banners are deleted
 * from the server, so an image in the second start must come from the cache. WaitForBanners is the
 * common wait for a full board of three.
 */
using Quillmoth.Engine.Hosting;
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Service.Notice;

/// <summary>The notice board after the sign-in, on the sample notices and their banners on the content server.</summary>
[Collection(GameStateCollection.Name)]
public sealed class NoticeStartTests : IDisposable
{
    /// <summary>
    /// Listed in the order in which the board must show them, from top to bottom.
    /// </summary>
    private static readonly string[] kBANNERS = ["NOTICE_WELCOME", "NOTICE_NEW_LETTERS", "NOTICE_LANTERN_FESTIVAL"];

    private readonly GameStartFixture m_Game = new(withSampleNotices: true);
    private readonly List<string> m_Opened = new();

    public void Dispose() => m_Game.Dispose();

    private Driver Driver => m_Game.Driver;

    [Fact]
    public void The_board_shows_the_sample_banners_in_order_and_the_second_start_takes_them_from_the_cache()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        Driver.TapText("OK");
        var board = WaitForBanners();
        Assert.Equal(kBANNERS, board.Slots.Select(s => Banner(s.Data!)));
        // Each slot lies 260 below the one before it, the height of one banner: 0, -260, -520.
        Assert.Equal([0f, -260f, -520f], board.Slots.Select(s => s.CacheTransform.LocalPosition.Y));
        foreach (var slot in board.Slots)
            Assert.True(File.Exists(UIBaseNotice.GetNoticeLocalPath(slot.Data!.IMAGE_PATH) + NoticeCache.kIMAGE_SUFFIX));

        Driver.TapText("Allow");
        // Links are collected in the list and not opened. The tap on the second banner adds
        // nothing, and the tap on the first adds its address, so the list ends with one entry.
        UtilManager.Instance.UrlOpener = m_Opened.Add;
        Driver.Tap(board.Slots[1].GameObject);
        Driver.Tap(board.Slots[0].GameObject);
        Assert.Equal(["https://quillmoth.invalid/notice/welcome"], m_Opened);
        Assert.True(board.m_IsTouchBanner);
        Driver.Back();
        m_Game.RunUntil(() => !GameManager.Instance.HasKey<UINotice>(), "the board closing on the back key");

        // Without the banners on the server, the second start can only show them from the cache.
        Directory.Delete(m_Game.NoticeBanners, recursive: true);
        m_Game.Launch();
        var again = WaitForBanners();
        Assert.Equal(kBANNERS, again.Slots.Select(s => Banner(s.Data!)));
    }

    [Fact]
    public void A_changed_notice_downloads_its_banner_again()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        Driver.TapText("OK");
        WaitForBanners();

        Directory.Delete(m_Game.NoticeBanners, recursive: true);
        // Changes the third notice's order from 3 to 4. It stays last on the board, but it no
        // longer matches its cached entry.
        m_Game.Connection.RewriteServerData = reply => reply.Replace("\"ORDER_BY_ASC\":3", "\"ORDER_BY_ASC\":4", StringComparison.Ordinal);
        m_Game.Launch();
        // WaitForBanners would not end here, as the third banner cannot load, so the wait looks at
        // the second slot.
        m_Game.RunUntil(() => GameManager.Instance.GetObject<UINotice>() is { Slots.Count: 3 } board && board.Slots[1].HasImage,
            "the unchanged banners from the cache");
        var board = GameManager.Instance.GetObject<UINotice>()!;
        // Gives the third banner 60 frames to appear; that it stays without an image shows that
        // the cached one was not used for the changed notice.
        m_Game.Driver.Step(60);
        Assert.False(board.Slots[2].HasImage);
        Assert.Equal("NOTICE_LANTERN_FESTIVAL", Banner(board.Slots[2].Data!));
    }

    private UINotice WaitForBanners()
    {
        m_Game.RunUntil(() => GameManager.Instance.GetObject<UINotice>() is { Slots.Count: 3 } board && board.Slots.All(s => s.HasImage),
            "the notice board with its three banners");
        return GameManager.Instance.GetObject<UINotice>()!;
    }

    private static string Banner(NoticeData notice) => Path.GetFileNameWithoutExtension(new Uri(notice.IMAGE_PATH).AbsolutePath);
}
