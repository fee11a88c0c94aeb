/*
 * Runs two screen fixtures side by side and switches World.Current between them, to show that the
 * static entry points (Instance properties, the toast count, the packet event) resolve against the
 * current world. The test fills world A, checks that B sees none of it, then returns to A and
 * finds it intact. Any step that touches a manager must therefore follow a Play call for the world
 * it means.
 */
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Scene;
using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;

namespace Quillmoth.Game.Tests.Framework.Core;

/// <summary>Two games in one process: each world keeps its own managers, settings, events and state.</summary>
public sealed class TwoWorldsTests : IDisposable
{
    private readonly ScreenFixture m_A = new();
    private readonly ScreenFixture m_B = new();

    public void Dispose()
    {
        m_A.Dispose();
        m_B.Dispose();
    }

    [Fact]
    public void Switching_the_current_world_switches_the_whole_game()
    {
        Play(m_A);
        m_A.Open<LayerA>();
        PreferenceManager.Instance.SaveString("player", "a");
        DataManager.Instance.SetUserData(JsonRecord.ParseElement("""{"NAME": "Ann"}"""), SettingData.kLOGIN_TYPE.Guest);
        m_A.World.Resources.Register(LocalizationSettings.kASSET_NAME, new LocalizationSettings());
        var busyOfA = new List<bool>();
        // The static event subscribes in the world that is current now, so a later raise for B
        // must not reach this list while a raise for A must.
        PacketManager.OnConnect += busyOfA.Add;
        ShowToasts(2);

        Play(m_B);
        ShowToasts(1);
        Assert.Same(m_B.Shell, GameManager.Instance);
        Assert.False(GameManager.Instance.HasKey<LayerA>());
        Assert.Equal("", PreferenceManager.Instance.LoadString("player"));
        Assert.Null(DataManager.Instance.UserData);
        Assert.Null(LocalizationSettings.Instance);
        // B showed one toast and A two, so a count shared between worlds would read 3 here.
        Assert.Equal(1, UIToast.ShownCount);
        BusyEvent<PacketManager>.For(m_B.World).Raise(true);
        Assert.Empty(busyOfA);

        Play(m_A);
        Assert.Same(m_A.Shell, GameManager.Instance);
        Assert.True(GameManager.Instance.HasKey<LayerA>());
        Assert.Equal("a", PreferenceManager.Instance.LoadString("player"));
        Assert.Equal("Ann", DataManager.Instance.UserData!.NAME);
        Assert.NotNull(LocalizationSettings.Instance);
        Assert.Equal(2, UIToast.ShownCount);
        BusyEvent<PacketManager>.For(m_A.World).Raise(true);
        Assert.Equal([true], busyOfA);
    }

    private static void Play(ScreenFixture game) => World.Current = game.World;

    /// <summary>
    /// Works on whichever world is current. Templates are registered and the pool initialised
    /// before Create, which needs both, and the pool is made as large as the number of toasts
    /// popped.
    /// </summary>
    private static void ShowToasts(int count)
    {
        FrameworkTemplates.Register(World.Current.Resources);
        PoolManager.Instance.Initialization(kTAG.UIRoot);
        PoolManager.Instance.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, count);
        for (int i = 0; i < count; i++)
            PoolManager.Instance.Pop<UIToast>()!.Show("hello", null, 0);
    }
}
