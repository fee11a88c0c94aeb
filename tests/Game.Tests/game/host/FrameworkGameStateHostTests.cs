/*
 * Checks that loading the tables repeatedly does not stack up focus handlers, by counting how
 * often the shop table is requested from the host.
 */
using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;


namespace Quillmoth.Game.Tests.Game.Host;

[Collection(GameStateCollection.Name)]
public sealed class FrameworkGameStateHostTests
{
    private sealed class CountingHost : FrameworkGameStateHost
    {
        public int ShopLoads { get; private set; }

        public override string? LoadBundleJson(string path)
        {
            // Null for the other tables keeps the count to shop requests alone.
            if (path != "Scripts/SHOP")
                return null;
            ShopLoads++;
            return """[{"INDEX": 1, "ACTIVE": true}]""";
        }
    }

    [Fact]
    public void The_shop_reloads_once_per_focus_gain_however_often_the_tables_loaded()
    {
        using var fixture = new ScreenFixture();
        var host = new CountingHost();
        GameStateHost.Current = host;

        for (var i = 0; i < 3; i++)
            TableManager.Instance.LoadServerBundles();
        // Focus is dropped first so that setting it again is a real change, and each change gets a
        // step to take effect.
        fixture.World.SetFocus(false);
        fixture.Step();
        fixture.World.SetFocus(true);
        fixture.Step();

        // Three loads plus one reload on focus; a handler added per load would give six.
        Assert.Equal(4, host.ShopLoads);
    }
}
