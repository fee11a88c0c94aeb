/*
 * Runs the start-up content steps as a chain in which each step starts the next: server data,
 * version check, bundle list, download, load. Waiting is done in coroutines, while BundleManager
 * answers through OnBundleResult and UpdateUI. The download and load phases share one state, one
 * packet index and one packet count, which BeginPhase resets and ProceedToTheNext advances. A
 * bundle error offers a retry that goes back to the server data, so the whole chain runs again.
 * EndLoadBunlde pops the screen, and DisposeObject sends the title its notification.
 */
using System.Collections;
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The start-up content screen: fetches the server configuration, holds back clients that are too old,
/// brings the content bundles up to date and loads them, with progress and rotating loading tips. Closing it
/// tells the title that the bundles are complete.
/// </summary>
public sealed partial class UIBundle : SLayer
{
    /// <summary>
    /// ProceedToTheNext reads this to choose what follows the last packet. It stays None through
    /// the server and version checks, until BeginPhase first sets it.
    /// </summary>
    public enum kSTATE
    {
        None = 0,
        Download = 1,
        Load = 2,
        Complete = 3,
    }

    public const int kTEXT_DOWNLOAD_QUESTION = 10003;
    public const int kTEXT_OLD_VERSION = 10025;
    public const int kTEXT_SERVER_RETRY = 10110;
    public const int kTEXT_BUNDLE_RETRY = 10111;
    public const int kSERVER_FAILURES_BEFORE_POPUP = 3;

    public SceneObject? m_RootOfProceed;
    public UILabel? m_LabelOfProceed;
    public UISprite? m_SpriteOfProceed;
    public SceneObject? m_RootOfTipMessage;
    public UILabel? m_LabelOfTipMessage;
    /// <summary>
    /// Seconds between two tips; Initialization overwrites the 3 with the delivery setting.
    /// </summary>
    public float m_UpdateOfTipMessage = 3f;

    /// <summary>
    /// Packets finished in the current phase, counted from 0 up to m_MaxProceedIndex.
    /// </summary>
    private int m_CurrentProceedIndex;
    private int m_MaxProceedIndex;
    private kSTATE m_State;
    private Coroutine? m_RoutineOfTipMessage;
    private int m_ServerFailures;
    /// <summary>
    /// Set by the popup's retry button and polled by ServerDataRoutine to cut its wait short.
    /// </summary>
    private bool m_IsRetryNow;
    private UIPopUp? m_RetryPopup;

    public kSTATE State => m_State;

    public int CurrentProceedIndex => m_CurrentProceedIndex;

    public int MaxProceedIndex => m_MaxProceedIndex;

    /// <summary>
    /// The bar and the tips stay hidden through the server and version checks; BeginPhase shows
    /// them once there is progress to report.
    /// </summary>
    public override void Initialization()
    {
        base.Initialization();
        m_UpdateOfTipMessage = ContentDeliverySetting.Current.TipSeconds;
        m_RootOfProceed?.SetActive(false);
        m_RootOfTipMessage?.SetActive(false);
        GetServerData();
    }

    public void GetServerData() => StartCoroutine(ServerDataRoutine());

    /// <summary>Tries until the configuration arrives, waiting longer after each failure; from the third on, the player may retry at once or quit.</summary>
    private IEnumerator ServerDataRoutine()
    {
        while (true)
        {
            // Null means no answer yet, so the loop below can tell waiting from success (false)
            // and failure (true). Declared inside the loop, each attempt has its own variable.
            bool? isError = null;
            NetworkManager.Instance.ReqGetServerData(e => isError = e);
            while (isError == null)
                yield return null;
            if (isError == false)
            {
                // The count starts afresh, so a later GetServerData, after a store visit or a
                // bundle error, begins again with the 1 second wait.
                m_ServerFailures = 0;
                CloseRetryPopup();
                CheckOldVersion();
                yield break;
            }
            m_ServerFailures++;
            // One popup stays up across further failures, while the automatic tries go on behind
            // it. The third failure in a row shows it and waits 4 seconds.
            if (m_ServerFailures >= kSERVER_FAILURES_BEFORE_POPUP && m_RetryPopup == null)
                m_RetryPopup = RetryPopup.Show(kTEXT_SERVER_RETRY, RetryNow);
            // Clears a press from an earlier round. Left set, it would skip this wait and every
            // later one, and the requests would follow each other without a pause.
            m_IsRetryNow = false;
            float wait = RetryBackoff.Delay(m_ServerFailures);
            while (wait > 0 && !m_IsRetryNow)
            {
                yield return null;
                wait -= World.Time.DeltaTime;
            }
        }
    }

    /// <summary>
    /// Forgetting the popup lets the next failure show a new one, since ServerDataRoutine only
    /// opens one while the field is null.
    /// </summary>
    private void RetryNow()
    {
        m_RetryPopup = null;
        m_IsRetryNow = true;
    }

    private void CloseRetryPopup()
    {
        var popup = m_RetryPopup;
        m_RetryPopup = null;
        popup?.DisposeObject();
    }

    /// <summary>A client below the essential version is sent to the store page (https only) and judged again on return.</summary>
    public void CheckOldVersion()
    {
        var server = DataManager.Instance.ServerData;
        // Missing server data also passes on to the bundle check, where the absent VERSION leads
        // to the error result and its retry popup.
        if (server == null || server.ESSENTIAL_VERSION <= Constants.kVERSION)
        {
            CheckBundleData();
            return;
        }
        // The bundle check is not started on this path. Both branches of the callback end in
        // GetServerData, so a client that is still too old gets this popup again.
        PopupManager.Instance.ShowLocalPopup(kTEXT_OLD_VERSION, false, () =>
        {
            if (IsStorePage(server.URL))
                UtilManager.Instance.OpenURL(server.URL, GetServerData);
            else
            {
                SDebug.LogWarning("The store page of the server configuration is not an https URL; it is not opened.");
                GetServerData();
            }
        });
    }

    /// <summary>
    /// Null, relative text and plain http all give false. Uri lower-cases the scheme, so the
    /// comparison also holds for an address written in capitals.
    /// </summary>
    public static bool IsStorePage(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    public void CheckBundleData() => StartCoroutine(CheckBundleRoutine());

    // The delivery may still be getting ready; its base URL is awaited here.
    private IEnumerator CheckBundleRoutine()
    {
        var baseUrl = ContentDeliverySetting.Current.BaseUrl;
        // Polled once per frame, because reading Result before completion would block the game's
        // thread.
        while (!baseUrl.IsCompleted)
            yield return null;
        // Result throws on a failed or cancelled task, so it is read only after success; otherwise
        // the null leads to the error result below.
        var url = baseUrl.IsCompletedSuccessfully ? baseUrl.Result : null;
        if (string.IsNullOrEmpty(url) || DataManager.Instance.ServerData?.VERSION is not { } version)
        {
            OnBundleResult(BundleManager.kRESULT_TYPE.Error);
            yield break;
        }
        var bundles = BundleManager.Instance;
        // This routine can run again after an error, so both packet sets are reset before the list
        // is requested anew.
        bundles.ResetLoadPacket();
        bundles.ResetDownloadPacket();
        bundles.Initialization(version.BUNDLE_VERSION, true, url);
        bundles.ReqBundleData(ContentDelivery.kBUNDLE_LIST_FILE, false, OnBundleResult);
    }

    /// <summary>
    /// Decides the next step from the bundle manager's answer. Values without a case of their own,
    /// Error among them, reach the default branch, whose retry fetches the server data again rather
    /// than only the bundle list.
    /// </summary>
    private void OnBundleResult(BundleManager.kRESULT_TYPE result)
    {
        switch (result)
        {
            case BundleManager.kRESULT_TYPE.NeedToAll:
            case BundleManager.kRESULT_TYPE.NeedToPart:
                ShowDownloadPopup();
                break;
            case BundleManager.kRESULT_TYPE.None:
            case BundleManager.kRESULT_TYPE.AlreadyAllExist:
                LoadServerBundle();
                break;
            case BundleManager.kRESULT_TYPE.ProceedToTheNext:
                ProceedToTheNext();
                break;
            default:
                RetryPopup.Show(kTEXT_BUNDLE_RETRY, GetServerData);
                break;
        }
    }

    public void ShowDownloadPopup()
    {
        // Rounded up so that the question never understates the size: 12.1 is shown as 13.
        int size = (int)MathF.Ceiling((float)BundleManager.Instance.GetDownloadSize());
        var text = string.Format(CultureInfo.CurrentCulture, TextManager.Instance.GetLocalText(kTEXT_DOWNLOAD_QUESTION), size);
        PopupManager.Instance.ShowLocalYesNoPopup(text, true, DownloadBundle, UtilManager.Instance.KillApp);
    }

    /// <summary>
    /// Reached through the Yes button; No quits the app. UpdateUI only paints progress, and the end
    /// of a packet is counted in ProceedToTheNext.
    /// </summary>
    public void DownloadBundle()
    {
        BeginPhase(kSTATE.Download, BundleManager.Instance.GetDownloadPacketCount());
        BundleManager.Instance.ReqBundleDownload(UpdateUI);
    }

    /// <summary>With nothing to load the screen completes at once, exactly once.</summary>
    public void LoadServerBundle()
    {
        int count = BundleManager.Instance.GetLoadPacketCount();
        BeginPhase(kSTATE.Load, count);
        // Returning before the request leaves a single route to EndLoadBunlde; the other one is
        // ProceedToTheNext after the last packet.
        if (count == 0)
        {
            EndLoadBunlde();
            return;
        }
        BundleManager.Instance.ReqBundleLoad(UpdateUI);
    }

    /// <summary>
    /// The index and the count must be set before UpdateUI(0), which prints both. The tip routine
    /// keeps running from the download into the load, as starting it twice has no effect.
    /// </summary>
    private void BeginPhase(kSTATE state, int count)
    {
        m_State = state;
        m_CurrentProceedIndex = 0;
        m_MaxProceedIndex = count;
        m_RootOfProceed?.SetActive(true);
        StartTipMessageRoutine();
        UpdateUI(0);
    }

    public void ProceedToTheNext()
    {
        // With 3 packets, the first two calls give 1 and 2 and empty the bar for the next packet.
        // The third gives 3 and ends the phase: a download goes on to the load, a load closes the
        // screen.
        m_CurrentProceedIndex++;
        if (m_CurrentProceedIndex < m_MaxProceedIndex)
        {
            UpdateUI(0);
            return;
        }
        if (m_State == kSTATE.Download)
            LoadServerBundle();
        else if (m_State == kSTATE.Load)
            EndLoadBunlde();
    }

    /// <summary>
    /// Takes the progress of the current packet from 0 to 1, not of the whole phase: 0.5 in the
    /// second of 3 packets reads "50% (1/3)".
    /// </summary>
    public void UpdateUI(float per)
    {
        if (m_SpriteOfProceed != null)
            m_SpriteOfProceed.FillAmount = per;
        if (m_LabelOfProceed != null)
            m_LabelOfProceed.Text = string.Format(CultureInfo.InvariantCulture, "{0}% ({1}/{2})",
                (int)(per * 100), m_CurrentProceedIndex, m_MaxProceedIndex);
    }

    public void EndLoadBunlde()
    {
        m_State = kSTATE.Complete;
        m_RootOfProceed?.SetActive(false);
        StopTipMessageRoutine();
        GameManager.Instance.Pop<UIBundle>();
    }

    /// <summary>
    /// The stored handle keeps a second call from starting a second rotation on the same label.
    /// </summary>
    public void StartTipMessageRoutine()
    {
        if (m_RoutineOfTipMessage != null)
            return;
        m_RootOfTipMessage?.SetActive(true);
        m_RoutineOfTipMessage = StartCoroutine(TipMessageRoutine());
    }

    public void StopTipMessageRoutine()
    {
        if (m_RoutineOfTipMessage == null)
            return;
        m_RootOfTipMessage?.SetActive(false);
        StopCoroutine(m_RoutineOfTipMessage);
        m_RoutineOfTipMessage = null;
    }

    private IEnumerator TipMessageRoutine()
    {
        var tips = TableManager.Instance.GetLoadingScriptList(true);
        while (GameObject.ActiveInHierarchy && tips.First is { } first)
        {
            // Moves the first tip to the end, so A, B, C becomes B, C, A. The removal must come
            // first, because LinkedList refuses a node that still belongs to a list.
            tips.RemoveFirst();
            tips.AddLast(first);
            if (m_LabelOfTipMessage != null)
                m_LabelOfTipMessage.Text = TextManager.Instance.GetLocalText(first.Value.SCRIPT);
            yield return new WaitForSeconds(m_UpdateOfTipMessage);
        }
        // The loop can also end by itself, as when the object is no longer active.
        // StartTipMessageRoutine does nothing while a handle is stored, so it is cleared here.
        m_RoutineOfTipMessage = null;
    }

    public override void DisposeObject()
    {
        GameManager.Instance.Notify<UITitle>(UITitle.kNOTIFY.CompleteBundle);
        // Runs before StopAllCoroutines because it also hides the tips and clears the handle. The
        // retry popup is closed too, as its button calls back into this screen.
        StopTipMessageRoutine();
        StopAllCoroutines();
        CloseRetryPopup();
        base.DisposeObject();
    }
}
