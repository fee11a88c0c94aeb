/*
 * Schedules four local reminders when the app loses focus or quits, and cancels them when focus
 * returns. Both directions do nothing until Initialization has run, and scheduling also needs
 * loaded user data and the push setting switched on. Apart from that, it handles the run-time
 * notification permission: a request stores three callbacks, and a coroutine reads the system's
 * answer a frame later and calls the one that matches.
 */
using Quillmoth;

/// <summary>
/// The reminder policy: local reminders scheduled when the player leaves the app and cancelled on return,
/// and the notification permission where the system asks for it at run time.
/// </summary>
public sealed class PushManager : SingletonGameObject<PushManager>
{
    /// <summary>
    /// The number is passed to the schedule call as an int, so changing a value changes what the
    /// notification manager receives.
    /// </summary>
    public enum kTYPE
    {
        Mission = 0, NotConnected3Hours = 1, NotConnected1Day = 2, NotConnected3Days = 3,
    }

    public const string kPERMISSION_NOTIFICATIONS = "android.permission.POST_NOTIFICATIONS";
    public const int kMUST_REQUEST_PUSH_PERMISSION_API_LEVEL = 33;

    private bool m_IsInitialized;
    /// <summary>
    /// Kept in memory only, so it starts false in each run until a request is answered with a
    /// grant.
    /// </summary>
    private bool m_IsPermissionGranted;
    private Action? m_RequestPushPermissionGrantedCallback;
    private Action? m_RequestPushPermissionDeniedCallback;
    private Action? m_RequestPushPermissionDeniedAndDontAskAgainCallback;

    public bool IsInitialized => m_IsInitialized;

    public void Initialization()
    {
        MobileNotificationManager.Instance.Initialization();
        m_IsInitialized = true;
        // Clears reminders still pending from an earlier run, since the player is now in the app.
        MobileNotificationManager.Instance.CancelAllNotifiaction();
    }

    public void RegistAll()
    {
        if (DataManager.Instance.UserData == null || !m_IsInitialized || !DataManager.Instance.SettingData.PUSH)
            return;
        AddPush(7012, 7013, kTYPE.Mission, DataManager.Instance.GetRemainMissionSeconds());
        // Delays are in seconds: 10800 is 3 hours, 86400 one day and 259200 three days, counted
        // from the moment of leaving.
        AddPush(7014, 7015, kTYPE.NotConnected3Hours, 10800);
        AddPush(7016, 7017, kTYPE.NotConnected1Day, 86400);
        AddPush(7018, 7019, kTYPE.NotConnected3Days, 259200);
    }

    public void UnregistAll()
    {
        if (m_IsInitialized)
            MobileNotificationManager.Instance.CancelAllNotifiaction();
    }

    /// <summary>
    /// A delay of zero or less schedules nothing, which covers a mission with no time remaining.
    /// </summary>
    public void AddPush(int titleCode, int contentCode, kTYPE type, int seconds)
    {
        if (seconds <= 0)
            return;
        var text = TextManager.Instance;
        MobileNotificationManager.Instance.ScheduleNotitication(text.GetBundleText(titleCode), text.GetBundleText(contentCode), (int)type, seconds);
    }

    /// <summary>
    /// Greater than 32 is the same as 33 or higher, the complement of the test in
    /// RequestPushPermissionAndroid.
    /// </summary>
    public bool IsMustRequestPushPermission() => ApiLevel > kMUST_REQUEST_PUSH_PERMISSION_API_LEVEL - 1;

    public void RequestPushPermissionAndroid(Action? grantedCallback, Action? deniedCallback, Action? deniedAndDontAskAgainCallback)
    {
        // Below level 33 there is no run-time question to ask, so the granted callback runs at
        // once, as it does after an earlier grant.
        if (ApiLevel < kMUST_REQUEST_PUSH_PERMISSION_API_LEVEL || m_IsPermissionGranted)
        {
            grantedCallback?.Invoke();
            return;
        }
        m_RequestPushPermissionGrantedCallback = grantedCallback;
        m_RequestPushPermissionDeniedCallback = deniedCallback;
        m_RequestPushPermissionDeniedAndDontAskAgainCallback = deniedAndDontAskAgainCallback;
        StartCoroutine(AskSystem());
    }

    private static int ApiLevel => MobileNotificationManager.Setting.ApiLevel;

    // The system answers on a later frame; each request answers once.
    private System.Collections.IEnumerator AskSystem()
    {
        yield return null;
        var answer = MobileNotificationManager.Setting.PermissionAnswer;
        m_IsPermissionGranted = answer == kNOTIFICATION_PERMISSION.Granted;
        // The callback is picked before the fields are cleared and called after, so it can start a
        // new request without having its callbacks wiped.
        var callback = answer switch
        {
            kNOTIFICATION_PERMISSION.Granted => m_RequestPushPermissionGrantedCallback,
            kNOTIFICATION_PERMISSION.Denied => m_RequestPushPermissionDeniedCallback,
            _ => m_RequestPushPermissionDeniedAndDontAskAgainCallback,
        };
        m_RequestPushPermissionGrantedCallback = null;
        m_RequestPushPermissionDeniedCallback = null;
        m_RequestPushPermissionDeniedAndDontAskAgainCallback = null;
        callback?.Invoke();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            UnregistAll();
        else
            RegistAll();
    }

    protected override void OnApplicationQuit() => RegistAll();
}
