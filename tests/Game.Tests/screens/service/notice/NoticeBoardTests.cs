/*
 * Checks the rules of UINotice and UIBaseNotice on a ScreenFixture, with small PNGs from a
 * loopback server as banners. Notice builds an entry that points at that server, and Open pushes
 * the board and hands it the entries with a fixed current time. Images arrive later, so tests that
 * need them run frames until the slots have them. The cache lies in the test's own temporary
 * folder.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Game.Tests.Screens.Service.Notice;

/// <summary>The board's rules on a headless screen: validity, order, stacking, closing and the cache's keys.</summary>
public sealed class NoticeBoardTests : IDisposable
{
    /// <summary>
    /// The current time handed to the board, so validity does not hang on the real clock. It is a
    /// constant because attribute arguments such as those of InlineData must be constants.
    /// </summary>
    private const long kNOW = 1_700_000_000_000;

    private readonly ScreenFixture m_Fx = new();
    private readonly string m_Folder = Directory.CreateTempSubdirectory("qm-notice-").FullName;
    private readonly LoopbackContentServer m_Server;

    public NoticeBoardTests()
    {
        FrameworkTemplates.Register(m_Fx.World.Resources);
        UINotice.RegisterTemplate(m_Fx.World.Resources);
        // Set before a board opens, so that the cache starts empty for each test and goes away
        // with the folder.
        ContentPaths.PersistentDataPath = Path.Combine(m_Folder, "data");
        Directory.CreateDirectory(Path.Combine(m_Folder, "other"));
        // The heights all differ, so a position or an ImageHeight tells which image was used.
        // "other/a" shares its file name with "a" but is 100 high, not 300.
        foreach (var (name, height) in new[] { ("a", 300), ("b", 200), ("c", 250), ("other/a", 100) })
            File.WriteAllBytes(Path.Combine(m_Folder, name + ".png"), ImageEncoder.EncodePng(new Texture2D(64, height)));
        m_Server = new LoopbackContentServer(m_Folder);
    }

    public void Dispose()
    {
        // The server stops before the folder it serves is deleted.
        m_Server.Dispose();
        m_Fx.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    /// <summary>
    /// Both bounds at 0 mean no limit. Otherwise both ends are inclusive: a notice that ends or
    /// starts exactly at kNOW is valid, one that starts 1 ms later or ended 1 ms earlier is not. An
    /// end of 0 beside a set start is taken as a time long past, so that notice is not valid.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, true)]
    [InlineData("AOS", kNOW - 10, kNOW, true)]
    [InlineData("", kNOW, kNOW + 10, true)]
    [InlineData("", kNOW + 1, kNOW + 10, false)]
    [InlineData("", kNOW - 10, kNOW - 1, false)]
    [InlineData("", kNOW - 10, 0, false)]
    [InlineData("IOS", 0, 0, false)]
    public void A_notice_is_valid_on_this_platform_within_its_bounds_or_without_any(string platform, long start, long end, bool valid) =>
        Assert.Equal(valid, UIBaseNotice.IsValid(new NoticeData { PLATFORM = platform, STDT = start, EDDT = end }, kNOW));

    [Fact]
    public void Banners_show_by_order_with_ties_in_list_order_and_stack_down_to_the_first_missing_image()
    {
        // The IOS entry is dropped and four remain. By order they are a (1), missing (2), c (3)
        // and b (3), where c stays ahead of b as in the list. Three of the four get an image.
        var board = Open(Notice("c", 3), Notice("missing", 2), Notice("a", 1), Notice("b", 3), Notice("a", 9, platform: "IOS"));
        m_Fx.RunUntil(() => board.Slots.Count(s => s.HasImage) == 3);

        Assert.Equal(["a", "missing", "c", "b"], board.Slots.Select(s => Name(s.Data!)));
        // The first image is 300 high, so the second slot lies at -300. That slot has no image,
        // and stacking stops there: c and b stay at -300 too, although c's height of 250 would
        // otherwise put b lower.
        Assert.Equal([0f, -300f, -300f, -300f], board.Slots.Select(s => s.CacheTransform.LocalPosition.Y));
        Assert.Equal(new System.Numerics.Vector2(64, 300), board.Slots[0].m_BoxCollider!.Size);
    }

    [Fact]
    public void A_board_without_a_valid_notice_closes_at_once_and_the_back_key_closes_it()
    {
        Open(Notice("a", 1, platform: "IOS"));
        m_Fx.Step();
        Assert.False(GameManager.Instance.HasKey<UINotice>());

        Open(Notice("a", 1));
        m_Fx.PressBack();
        m_Fx.Step();
        Assert.False(GameManager.Instance.HasKey<UINotice>());
    }

    [Fact]
    public void The_cache_is_keyed_by_the_whole_address_and_holds_an_entry_only_for_its_notice()
    {
        // Kept in a variable because its dates are changed further down, after it has been cached.
        var first = Notice("a", 1);
        var board = Open(first, Notice("a", 2, folder: "other/"));
        m_Fx.RunUntil(() => board.Slots.All(s => s.HasImage));
        GameManager.Instance.Pop<UINotice>();
        m_Fx.Step();
        // No frame runs between this call and the check of the heights, so a download has no time
        // to deliver the images.
        board = Open(first, Notice("a", 2, folder: "other/"));

        // Both come from the cache, each with its own image.
        Assert.Equal([300f, 100f], board.Slots.Select(s => s.ImageHeight));
        Assert.NotEqual(UIBaseNotice.GetNoticeLocalPath(first.IMAGE_PATH), UIBaseNotice.GetNoticeLocalPath(board.Slots[1].Data!.IMAGE_PATH));
        // The file name is 64 hex digits whatever the address holds, so the "../" parts of an
        // address do not reach the path.
        Assert.Matches("^[0-9a-f]{64}$", Path.GetFileName(UIBaseNotice.GetNoticeLocalPath("../../etc/x.png")));
        Assert.Equal(Path.Combine(ContentPaths.PersistentDataPath, NoticeCache.kFOLDER), Path.GetDirectoryName(UIBaseNotice.GetNoticeLocalPath(first.IMAGE_PATH)));
        Assert.False(UIBaseNotice.IsNewNotice([first], kNOW));
        // At kNOW the notice is still valid, between kNOW - 1 and kNOW + 1, but its dates no
        // longer match the cached entry, so it counts as new.
        first.EDDT = kNOW + 1;
        first.STDT = kNOW - 1;
        Assert.True(UIBaseNotice.IsNewNotice([first], kNOW));
    }

    private UINotice Open(params NoticeData[] notices)
    {
        GameManager.Instance.Push<UINotice>(Constants.kPREFAB_UI_NOTICE);
        var board = GameManager.Instance.GetObject<UINotice>()!;
        board.UpdateUI([.. notices], kNOW);
        return board;
    }

    /// <summary>
    /// The trailing slash is trimmed and added again, so the address has exactly one there whether
    /// or not BaseUrl ends with it.
    /// </summary>
    private NoticeData Notice(string name, int order, string platform = "", string folder = "") =>
        new() { IMAGE_PATH = m_Server.BaseUrl.TrimEnd('/') + "/" + folder + name + ".png", ORDER_BY_ASC = order, PLATFORM = platform };

    private static string Name(NoticeData notice) => Path.GetFileNameWithoutExtension(new Uri(notice.IMAGE_PATH).AbsolutePath);
}
