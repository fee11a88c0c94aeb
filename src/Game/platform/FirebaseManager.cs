using System.Collections.Concurrent;
using System.Globalization;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The backend platform client: dependency check, sign-in, linking, sign-out, the user id, push topics
/// and analytics. Platform tasks complete on worker threads; their outcomes wait in a hand-off queue that
/// the per-frame step delivers on the main thread, in the order the tasks completed.
/// </summary>
public sealed partial class FirebaseManager : SingletonGameObject<FirebaseManager>
{
    public enum kINIT_STATE
    {
        None = 0,
        Ing = 1,
        Complete = 2,
    }

    public enum kAUTH_STATE
    {
        Failure = 0,
        Success = 1,
        Cancel = 2,
        CallGameCenter = 3,
    }

    private readonly ConcurrentQueue<Action> m_Completions = new();

    private bool m_IsPush;
    private kINIT_STATE m_InitState = kINIT_STATE.None;
    private Action<bool>? m_ActionOfInitFirebase;
    private BackendAuth? m_FirebaseAuth;

    /// <summary>The busy event: true while a sign-in or link is under way, false when it is done; raised on the main thread.</summary>
    public static event Action<bool>? OnConnect
    {
        add => BusyEvent<FirebaseManager>.For(World.Current).Add(value);
        remove => BusyEvent<FirebaseManager>.For(World.Current).Remove(value);
    }

    public kINIT_STATE InitState => m_InitState;

    private BusyEvent<FirebaseManager> Busy => BusyEvent<FirebaseManager>.For(World);

    public bool IsPush => m_IsPush;

    private static BackendApp? App => BackendApp.DefaultInstance;

    private static GameServicesAccount? GameServices => App?.Setting.GameServices;

    public void CheckAndFixDependenciesAsync(Action<bool> callback)
    {
        if (m_InitState == kINIT_STATE.Complete)
        {
            callback(true);
            return;
        }
        // A check under way answers every caller that asked for it.
        bool isChecking = m_ActionOfInitFirebase != null;
        m_ActionOfInitFirebase += callback;
        if (isChecking)
            return;
        Deliver(BackendApp.CheckDependenciesAsync(), task =>
        {
            if (task.IsCompletedSuccessfully && task.Result && App is { } app)
            {
                m_FirebaseAuth = app.Auth;
                m_InitState = kINIT_STATE.Ing;
                return;
            }
            var pending = m_ActionOfInitFirebase;
            m_ActionOfInitFirebase = null;
            pending?.Invoke(false);
        });
    }

    /// <summary>Sets up and activates the game-services sign-in.</summary>
    public void Initialization() => GameServices?.Activate();

    /// <summary>The signed-in user's id, or an empty text.</summary>
    public string GetUUID() => m_FirebaseAuth?.CurrentUser?.UserId ?? string.Empty;

    public BackendAuth? GetAuthInstance() => m_FirebaseAuth;

    /// <summary>Ends the session and signs the game-services account out.</summary>
    public void SignOut()
    {
        m_FirebaseAuth?.SignOut();
        GameServices?.SignOut();
    }

    /// <summary>Empty on success; the failure's message for a faulted task; a cancelled task fails too.</summary>
    public static string GetErrorMessage(Task task)
    {
        if (task.IsCompletedSuccessfully)
            return string.Empty;
        if (task.IsFaulted)
        {
            var message = task.Exception?.GetBaseException().Message;
            return string.IsNullOrEmpty(message) ? "the task failed" : message;
        }
        return "the task was cancelled";
    }

    public override void DisposeObject()
    {
        Busy.Clear();
        m_FirebaseAuth = null;
        base.DisposeObject();
    }

    protected override void Update()
    {
        while (m_Completions.TryDequeue(out var completion))
            completion();
        if (m_InitState == kINIT_STATE.Ing)
        {
            m_InitState = kINIT_STATE.Complete;
            var pending = m_ActionOfInitFirebase;
            m_ActionOfInitFirebase = null;
            pending?.Invoke(true);
        }
    }

    // The continuation only queues the handler; the per-frame step runs it on the main thread.
    private void Deliver<T>(T task, Action<T> handler) where T : Task =>
        task.ContinueWith(done => m_Completions.Enqueue(() => handler((T)done)), TaskScheduler.Default);

    /// <summary>Logs an analytics event; each value's text goes as an integer, else a double, else a text.</summary>
    public void Event(string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        var list = new List<KeyValuePair<string, object>>();
        foreach (var (name, value) in parameters ?? [])
            list.Add(new KeyValuePair<string, object>(name, ToParameter(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty)));
        App?.Analytics.LogEvent(eventName, list);
    }

    private static object ToParameter(string text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
            return integer;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;
        return text;
    }

    /// <summary>Moves the device to the current language's topic, or off every language topic.</summary>
    public void SetPushable(bool on)
    {
        if (on == m_IsPush)
            return;
        var messaging = App?.Messaging;
        var settings = LocalizationSettings.Instance;
        if (messaging != null && settings != null)
        {
            foreach (var language in settings.GetLanguageDataList())
                messaging.UnsubscribeAsync(language.m_Language.ToString());
        }
        if (messaging != null)
        {
            messaging.TokenReceived -= OnTokenReceived;
            messaging.MessageReceived -= OnMessageReceived;
        }
        m_IsPush = on;
        if (!on || messaging == null)
            return;
        if (settings != null)
            messaging.SubscribeAsync(settings.GetCurrentLanguage());
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token)
    {
    }

    private static void OnMessageReceived(string message)
    {
    }
}
