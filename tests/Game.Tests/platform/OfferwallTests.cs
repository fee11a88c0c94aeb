/*
 * Runs the offerwall manager over an in-memory provider and checks when its overlay shows, when
 * the busy event rises and falls, and what is paid on closing. Start installs the setting and then
 * initializes the manager; a typical test shows the wall, changes the provider's balance and
 * closes the overlay. Answers may come from worker threads, so the helpers let real time pass as
 * well as frames: WaitFor for something that must happen, Settle for something that must not.
 */
namespace Quillmoth.Game.Tests.Platform;

/// <summary>A provider holding one balance in memory; it can be told to fail.</summary>
internal sealed class MemoryOfferwallProvider : IOfferwallProvider
{
    /// <summary>
    /// Worker threads may read it while a test changes it, so it is touched through Interlocked
    /// only.
    /// </summary>
    private long m_Balance;

    public bool IsFailing { get; set; }

    public void Earn(long amount) => Interlocked.Add(ref m_Balance, amount);

    /// <summary>What the game's backend does when it credits a report.</summary>
    public void Settle(long amount) => Interlocked.Add(ref m_Balance, -amount);

    /// <summary>
    /// One balance serves every token and offerwall name. Failure comes as a faulted task, not as
    /// an exception thrown from the call.
    /// </summary>
    public Task<long> GetBalanceAsync(string? token, string offerwallName) =>
        IsFailing ? Task.FromException<long>(new IOException("offline")) : Task.FromResult(Interlocked.Read(ref m_Balance));

    public Task<long> CompleteOfferAsync(string? token, string offerwallName, int amount)
    {
        // The amount is added before the balance is asked for, so it stays credited even when the
        // provider is failing.
        Earn(amount);
        return GetBalanceAsync(token, offerwallName);
    }
}

/// <summary>The offerwall wrapper over its stand-in: showing, the busy event, and paying what was spent.</summary>
public sealed class OfferwallTests : IDisposable
{
    private readonly ScreenFixture m_Game = new();
    private readonly MemoryOfferwallProvider m_Provider = new();
    private readonly List<bool> m_Busy = new();
    private readonly List<int> m_Paid = new();

    public OfferwallTests()
    {
        TapjoyManager.OnConnect += m_Busy.Add;
    }

    public void Dispose() => m_Game.Dispose();

    private TapjoyManager Start(OfferwallSetting? setting = null)
    {
        // The setting must be current before initialization. The default has content ready after
        // 0.1 seconds, about six frames, which leaves a moment without an overlay to observe.
        OfferwallSetting.Current = setting ?? new OfferwallSetting { Provider = m_Provider, ContentReadySeconds = 0.1f };
        var manager = TapjoyManager.Instance;
        manager.initialization();
        return manager;
    }

    private OfferwallOverlay? Overlay => TapjoyManager.Instance.Sdk.Overlay;

    // Leaves the provider's worker threads time to answer.
    private void Settle(int frames = 40)
    {
        // 40 rounds of 5 milliseconds give about 200 milliseconds of real time, in which an
        // unwanted payment could arrive.
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(5);
            m_Game.Step();
        }
    }

    // A busy thread pool may answer late; the wait is long so that only a real fault fails it.
    private void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            m_Game.Step();
        }
        Assert.True(condition());
    }

    private void ShowAndWait(TapjoyManager manager, Action<int> callback)
    {
        manager.ShowOfferwall(callback);
        WaitFor(() => Overlay != null);
    }

    [Fact]
    public void Requested_content_shows_when_ready_and_the_busy_event_falls_when_it_shows()
    {
        var manager = Start();
        manager.ShowOfferwall(m_Paid.Add);
        Assert.Equal([true], m_Busy);
        Assert.Null(Overlay);

        WaitFor(() => Overlay != null);
        // The busy event may fall a frame after the overlay appears, so one more is run.
        m_Game.Step();
        Assert.Equal([true, false], m_Busy);
    }

    [Fact]
    public void Closing_after_earning_pays_the_amount_spent_once_and_closing_without_earning_pays_nothing()
    {
        var manager = Start();
        ShowAndWait(manager, m_Paid.Add);
        m_Provider.Earn(30);
        Overlay!.Close();
        WaitFor(() => m_Paid.Count > 0);
        // Keeps running after the payment to catch a second one.
        Settle();
        Assert.Equal([30], m_Paid);
        Assert.False(manager.IsRewardPending);

        // Being paid leaves this provider's balance at 30; without this line the next close would
        // still find 30 there.
        m_Provider.Settle(30);
        var later = new List<int>();
        manager.ShowOfferwall(m_Paid.Add);
        WaitFor(() => Overlay != null);
        Overlay!.Close();
        Settle();
        Assert.Equal([30], m_Paid);
        Assert.True(manager.IsRewardPending);

        // The empty close left its reward pending. The 5 earned now goes to the callback of the
        // newest show, not to the earlier one.
        m_Provider.Earn(5);
        ShowAndWait(manager, later.Add);
        Overlay!.Close();
        WaitFor(() => later.Count > 0);
        Assert.Equal([5], later);
        Assert.Equal([30], m_Paid);
    }

    [Fact]
    public void A_failed_spend_pays_nothing_and_keeps_the_balance_for_the_next_close()
    {
        var manager = Start();
        m_Provider.Earn(20);
        ShowAndWait(manager, m_Paid.Add);
        // The failure begins only once the overlay is up, so it strikes the close. The 20 stays
        // with the provider and is paid by the next close that succeeds.
        m_Provider.IsFailing = true;
        Overlay!.Close();
        Settle();
        Assert.Empty(m_Paid);
        Assert.True(manager.IsRewardPending);

        m_Provider.IsFailing = false;
        ShowAndWait(manager, m_Paid.Add);
        Overlay!.Close();
        WaitFor(() => m_Paid.Count > 0);
        Assert.Equal([20], m_Paid);
    }

    [Fact]
    public void A_failed_request_ends_the_busy_state_and_shows_nothing()
    {
        var manager = Start(new OfferwallSetting { Provider = m_Provider, IsRequestFailing = true });
        manager.ShowOfferwall(m_Paid.Add);
        m_Game.Step(3);
        Assert.Equal([true, false], m_Busy);
        Assert.Null(Overlay);
    }

    [Fact]
    public void Content_that_never_becomes_ready_lowers_the_busy_state_after_the_time_out()
    {
        var manager = Start(new OfferwallSetting { Provider = m_Provider, IsContentNeverReady = true });
        manager.ShowOfferwall(m_Paid.Add);
        // Stops five frames short of the time-out; the ten frames run later end five past it.
        m_Game.Step((int)(TapjoyManager.kREQUEST_TIMEOUT * 60) - 5);
        Assert.Equal([true], m_Busy);
        m_Game.Step(10);
        Assert.Equal([true, false], m_Busy);
        Assert.Null(Overlay);
    }

    [Fact]
    public void The_overlay_takes_the_back_key_and_its_offers_add_to_the_balance_shown()
    {
        var manager = Start();
        ShowAndWait(manager, m_Paid.Add);
        m_Game.TapText("Install a partner app  +30");
        WaitFor(() => Overlay!.Balance == 30);
        Assert.True(m_Game.Driver.IsTextVisible("Balance: 30"));
        Assert.True(m_Game.Driver.IsTextVisible("Install a partner app  - done"));

        // The back key must close the overlay and pay just as its Close does.
        m_Game.PressBack();
        WaitFor(() => m_Paid.Count > 0);
        Assert.Null(Overlay);
        Assert.Equal([30], m_Paid);
    }
}
