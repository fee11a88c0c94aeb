/*
 * Plays the offerwall from popup to credited gems, then repeats the report to show that one
 * completed offer pays once. The scenario stands in an abstract base whose constructor flag picks
 * the backend connection, and two sealed classes run it in process and over HTTP. Provider answers
 * arrive from worker threads, so the steps wait on visible results with RunUntil instead of
 * counting frames.
 */
namespace Quillmoth.Game.Tests.Screens.Lobby.Shop;

/// <summary>The offerwall from the offerwall-sale popup on the sample content, its ledger in the local backend.</summary>
public abstract class OfferwallPlayTests(bool overHttp) : IDisposable
{
    /// <summary>Frames to wait for the provider's worker-thread answers, generous for a busy thread pool.</summary>
    private const int kWAIT = 20000;

    private readonly ShopGame m_Game = new(overHttp: overHttp);

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public async Task Completing_an_offer_and_closing_credits_the_gems_once_even_when_the_report_is_sent_again()
    {
        TapjoyManager.Instance.initialization();
        new LobbyScreens().OpenCurrencySalePopup();
        m_Game.Step();
        var popup = GameManager.Instance.GetObject<UICurrencySalePopup>()!;
        Assert.Equal("TAPJOY", popup.Shown!.TYPE_NAME);
        Assert.Equal("OFFERWALL_Free_Gems", popup.m_Sprite!.SpriteName);
        Assert.True(popup.m_Sprite.HasSprite);

        m_Game.TapPath("UI Root/UICurrencySalePopup/Confirm");
        m_Game.RunUntil(() => TapjoyManager.Instance.Sdk.Overlay != null, kWAIT);
        m_Game.TapText("Install a partner app  +30");
        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible("Balance: 30"), kWAIT);
        m_Game.TapText("Close");
        // The start of 1000 gems must become 1030 once closing the overlay has reported the
        // earnings.
        m_Game.RunUntil(() => ShopGame.Qty(200) == ShopGame.kSTART_GEMS + 30, kWAIT);

        // Repeats the report by hand with the same amount. The waits after it give a wrong second
        // credit time to arrive, which would show as 1060.
        NetworkManager.Instance.ReqOfferwall(OfferwallButton.kOFFERWALL_NAME, 30);
        m_Game.RunUntil(() => !ShopGame.IsBusy);
        m_Game.Step(5);
        Assert.Equal(ShopGame.kSTART_GEMS + 30, ShopGame.Qty(200));
        var token = BackendApp.DefaultInstance!.Auth.CurrentToken;
        Assert.NotNull(GameManager.Instance.GetObject<UICurrencySalePopup>());

        m_Game.TapPath("UI Root/UICurrencySalePopup/Next");
        m_Game.Step();
        Assert.Null(GameManager.Instance.GetObject<UICurrencySalePopup>());
        Assert.True(UICurrencySalePopup.m_IsCompleteShow);
        // Once the static m_IsCompleteShow is set, a newly pushed popup must be gone after one
        // frame.
        GameManager.Instance.Push<UICurrencySalePopup>(Constants.kPREFAB_UI_COMMON_CURRENCY_SALE_POPUP);
        m_Game.Step();
        Assert.Null(GameManager.Instance.GetObject<UICurrencySalePopup>());
        // The provider's own balance must be back at 0, as the 30 were moved into the account and
        // not copied.
        Assert.Equal(0, await m_Game.Backend.GetOfferwallBalanceAsync(token, "Tapjoy"));
    }
}

/// <summary>
/// xUnit runs the inherited test once for each concrete class, so both connections go through the
/// same steps.
/// </summary>
public sealed class OfferwallPlayInProcessTests() : OfferwallPlayTests(false);

public sealed class OfferwallPlayOverHttpTests() : OfferwallPlayTests(true);
