using System.Collections.Concurrent;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The offerwall stand-in: it connects at once, readies a placement's content shortly after a request and
/// shows it as a full-window overlay of offers. The currency balance is the provider's (the backend's
/// ledger); a spend is confirmed for what the balance holds, and the game's credit of the report settles it.
/// Every event is raised by <see cref="Step"/> on the main thread, on a frame after its cause.
/// </summary>
public sealed class OfferwallSdk
{
    private readonly World m_World;
    private readonly ConcurrentQueue<Action> m_Posted = new();
    private readonly List<OfferwallPlacement> m_Placements = new();
    private OfferwallOverlay? m_Overlay;

    public OfferwallSdk(World world, OfferwallSetting setting)
    {
        m_World = world;
        Setting = setting;
        world.AddInputProcessor(TakeBackKey);
    }

    public event Action<string, long>? OnGetCurrencyBalanceResponse;
    public event Action<string>? OnGetCurrencyBalanceResponseFailure;
    public event Action<string, long>? OnSpendCurrencyResponse;
    public event Action<string>? OnSpendCurrencyResponseFailure;

    public OfferwallSetting Setting { get; }

    public bool IsConnected { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsBelowConsentAge { get; private set; }

    /// <summary>The overlay on screen, or null.</summary>
    public OfferwallOverlay? Overlay => m_Overlay is { IsOpen: true } ? m_Overlay : null;

    public void Connect() => IsConnected = true;

    public OfferwallPlacement CreatePlacement(string name)
    {
        var placement = new OfferwallPlacement(this, name);
        m_Placements.Add(placement);
        return placement;
    }

    public void SetUserConsent(bool isConsent) => HasUserConsent = isConsent;

    public void SetBelowConsentAge(bool isBelow) => IsBelowConsentAge = isBelow;

    public void GetCurrencyBalance()
    {
        var name = Setting.CurrencyName;
        Ask((provider, token) => provider.GetBalanceAsync(token, name),
            balance => OnGetCurrencyBalanceResponse?.Invoke(name, balance),
            error => OnGetCurrencyBalanceResponseFailure?.Invoke(error));
    }

    /// <summary>Answers with the amount actually spent: the request, or the whole balance when that is less.</summary>
    public void SpendCurrency(long amount)
    {
        var name = Setting.CurrencyName;
        Ask((provider, token) => provider.GetBalanceAsync(token, name),
            balance =>
            {
                if (amount <= 0 || balance <= 0)
                    OnSpendCurrencyResponseFailure?.Invoke("nothing to spend");
                else
                    OnSpendCurrencyResponse?.Invoke(name, Math.Min(amount, balance));
            },
            error => OnSpendCurrencyResponseFailure?.Invoke(error));
    }

    /// <summary>Raises the events handed over since the last frame, then advances the content requests.</summary>
    public void Step(float deltaTime)
    {
        int count = m_Posted.Count;
        for (int i = 0; i < count && m_Posted.TryDequeue(out var action); i++)
            action();
        foreach (var placement in m_Placements)
            placement.Step(deltaTime);
    }

    /// <summary>Drops every handler; nothing handed over earlier is raised.</summary>
    public void ClearEvents()
    {
        OnGetCurrencyBalanceResponse = null;
        OnGetCurrencyBalanceResponseFailure = null;
        OnSpendCurrencyResponse = null;
        OnSpendCurrencyResponseFailure = null;
        foreach (var placement in m_Placements)
            placement.ClearEvents();
        m_Posted.Clear();
    }

    internal void Post(Action action) => m_Posted.Enqueue(action);

    /// <summary>Completes an offer on the provider's side; the answer (the new balance, or null) comes on a later frame.</summary>
    internal void CompleteOffer(int amount, Action<long?> answer) =>
        Ask((provider, token) => provider.CompleteOfferAsync(token, Setting.CurrencyName, amount), b => answer(b), _ => answer(null));

    /// <summary>The balance for the overlay's own line, without raising the balance events.</summary>
    internal void GetBalanceForOverlay(Action<long> answer) =>
        Ask((provider, token) => provider.GetBalanceAsync(token, Setting.CurrencyName), answer, _ => { });

    internal void OpenOverlay(OfferwallPlacement placement)
    {
        if (m_Overlay == null || !Engine.Scene.Component.IsAlive(m_Overlay))
            m_Overlay = OfferwallOverlay.Create(m_World, this);
        m_Overlay.Open(placement);
    }

    private static string? Token => BackendApp.DefaultInstance?.Auth.CurrentToken;

    // The provider answers on a worker thread; its answer is handed to the main thread.
    private void Ask(Func<IOfferwallProvider, string?, Task<long>> call, Action<long> onValue, Action<string> onError)
    {
        var token = Token;
        if (Setting.Provider is not { } provider)
        {
            Post(() => onError("no offerwall provider"));
            return;
        }
        Task.Run(() => call(provider, token)).ContinueWith(task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                var value = task.Result;
                Post(() => onValue(value));
            }
            else
            {
                var error = task.Exception?.GetBaseException().Message ?? "cancelled";
                Post(() => onError(error));
            }
        }, TaskScheduler.Default);
    }

    // While the offerwall is up the back key belongs to it.
    private void TakeBackKey()
    {
        if (Overlay is not { } overlay || !m_World.Input.BackPressed)
            return;
        m_World.Input.ResetEdges();
        overlay.Close();
    }
}
