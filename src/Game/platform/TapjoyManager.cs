using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The offerwall wrapper: shows the offerwall's content (requesting it first when needed) and, when the
/// player closes it, spends the whole currency balance and pays the amount actually spent to the waiting
/// callback. While the content is requested the busy event is up, for at most <see cref="kREQUEST_TIMEOUT"/>.
/// </summary>
public sealed class TapjoyManager : SingletonGameObject<TapjoyManager>
{
    /// <summary>Seconds a content request may keep the busy overlay up without its content becoming ready.</summary>
    public const float kREQUEST_TIMEOUT = 15f;

    private OfferwallPlacement? m_Placement;
    private Action<int>? m_RewardCallback;
    private bool m_IsShowRequest;
    private OfferwallSdk? m_Sdk;
    private float m_RequestTime = -1;

    /// <summary>Raised on the main thread: true while the offerwall content is requested, false when done.</summary>
    public static event Action<bool>? OnConnect
    {
        add => BusyEvent<TapjoyManager>.For(World.Current).Add(value);
        remove => BusyEvent<TapjoyManager>.For(World.Current).Remove(value);
    }

    /// <summary>The SDK stand-in, created with the current <see cref="OfferwallSetting"/> on first use.</summary>
    public OfferwallSdk Sdk => m_Sdk ??= new OfferwallSdk(World, OfferwallSetting.Current);

    public bool IsRewardPending => m_RewardCallback != null;

    private BusyEvent<TapjoyManager> Busy => BusyEvent<TapjoyManager>.For(World);

    public void initialization()
    {
        if (!Sdk.IsConnected)
            Sdk.Connect();
        UnregisterEvents();
        Sdk.OnGetCurrencyBalanceResponse += OnBalance;
        Sdk.OnGetCurrencyBalanceResponseFailure += OnBalanceFailure;
        Sdk.OnSpendCurrencyResponse += OnSpend;
        Sdk.OnSpendCurrencyResponseFailure += OnSpendFailure;
        m_Placement ??= Sdk.CreatePlacement(TapjoySetting.Instance.m_PlacementNameOfAndroid);
        m_Placement.OnRequestSuccess += OnRequestSuccess;
        m_Placement.OnRequestFailure += OnRequestFailure;
        m_Placement.OnContentReady += OnContentReady;
        m_Placement.OnContentShow += OnContentShow;
        m_Placement.OnContentDismiss += OnContentDismiss;
    }

    /// <summary>Shows the offerwall; a newer call replaces the callback of an older one still waiting.</summary>
    public void ShowOfferwall(Action<int> callback)
    {
        if (m_Placement == null)
            initialization();
        Show();
        Busy.Raise(true);
        m_RewardCallback = callback;
        if (m_Placement!.IsContentReady)
        {
            m_IsShowRequest = false;
            m_Placement.ShowContent();
            return;
        }
        if (!Sdk.IsConnected)
            Sdk.Connect();
        m_IsShowRequest = true;
        m_RequestTime = 0;
        m_Placement.RequestContent();
    }

    public void SetPrivacyPolicy(bool isConsent, bool isBelowConsentAge)
    {
        Sdk.SetUserConsent(isConsent);
        Sdk.SetBelowConsentAge(isBelowConsentAge);
    }

    /// <summary>Clears the busy event's subscribers, unregisters every handler and destroys the singleton's object.</summary>
    public override void DisposeObject()
    {
        Busy.Clear();
        UnregisterEvents();
        base.DisposeObject();
    }

    protected override void Update()
    {
        m_Sdk?.Step(World.Time.UnscaledDeltaTime);
        if (m_RequestTime < 0)
            return;
        m_RequestTime += World.Time.UnscaledDeltaTime;
        if (m_RequestTime < kREQUEST_TIMEOUT)
            return;
        // The content never became ready: give the screen back; a later ready content is not shown.
        m_RequestTime = -1;
        m_IsShowRequest = false;
        Busy.Raise(false);
    }

    private void OnRequestSuccess(OfferwallPlacement placement)
    {
    }

    private void OnRequestFailure(OfferwallPlacement placement, string error)
    {
        m_RequestTime = -1;
        Busy.Raise(false);
    }

    private void OnContentReady(OfferwallPlacement placement)
    {
        if (!m_IsShowRequest)
            return;
        m_IsShowRequest = false;
        m_RequestTime = -1;
        placement.ShowContent();
    }

    private void OnContentShow(OfferwallPlacement placement) => Busy.Raise(false);

    private void OnContentDismiss(OfferwallPlacement placement)
    {
        m_IsShowRequest = false;
        Sdk.GetCurrencyBalance();
    }

    private void OnBalance(string currencyName, long balance)
    {
        if (balance > 0 && m_RewardCallback != null)
            Sdk.SpendCurrency(balance);
    }

    private void OnBalanceFailure(string error)
    {
    }

    // Pays what was actually spent; a failed spend keeps the balance and the callback for the next close.
    private void OnSpend(string currencyName, long spent)
    {
        if (spent <= 0 || m_RewardCallback is not { } callback)
            return;
        m_RewardCallback = null;
        callback((int)Math.Min(spent, int.MaxValue));
    }

    private void OnSpendFailure(string error)
    {
    }

    private void UnregisterEvents()
    {
        if (m_Sdk == null)
            return;
        m_Sdk.OnGetCurrencyBalanceResponse -= OnBalance;
        m_Sdk.OnGetCurrencyBalanceResponseFailure -= OnBalanceFailure;
        m_Sdk.OnSpendCurrencyResponse -= OnSpend;
        m_Sdk.OnSpendCurrencyResponseFailure -= OnSpendFailure;
        if (m_Placement == null)
            return;
        m_Placement.OnRequestSuccess -= OnRequestSuccess;
        m_Placement.OnRequestFailure -= OnRequestFailure;
        m_Placement.OnContentReady -= OnContentReady;
        m_Placement.OnContentShow -= OnContentShow;
        m_Placement.OnContentDismiss -= OnContentDismiss;
    }
}
