/*
 * Adds up frame time and, about once a second, checks how old the player's recorded activity time
 * is; when it is due, a coroutine sends the current server time to a backend function. The connect
 * flag stays set while the call runs, so these checks start no second one. The user's record takes
 * the new time only after a non-empty answer, so a failed call leaves the old time and a later
 * check tries again.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoth;

/// <summary>Tells the backend, at most once a minute, that the player is active.</summary>
public sealed class ActiveUserTracker : SingletonGameObject<ActiveUserTracker>
{
    public const string kFUNCTION = "onUpdateActiveDT";
    /// <summary>
    /// The comparison is strict, so a ping is due from a difference of 60000 on.
    /// </summary>
    private const long kACTIVE_INTERVAL_MS = 59999;

    private float m_Tick;
    private bool m_IsNetworkConnect;

    public bool IsNetworkConnect => m_IsNetworkConnect;

    public void CheckActiveTime()
    {
        var data = DataManager.Instance;
        if (m_IsNetworkConnect || data.ServerData == null || data.UserData is not { } user)
            return;
        long now = ServerClock.GetCurrentTime();
        if (now - user.ACTIVE_DT > kACTIVE_INTERVAL_MS)
            ReqUpdateUserData(now);
    }

    public void ReqUpdateUserData(long dt)
    {
        m_IsNetworkConnect = true;
        StartCoroutine(Ping(dt));
    }

    protected override void Update()
    {
        m_Tick += World.Time.DeltaTime;
        if (m_Tick < 1f)
            return;
        // Subtracting instead of zeroing keeps the remainder: 1.25 leaves 0.25 towards the next
        // check.
        m_Tick -= 1f;
        CheckActiveTime();
    }

    // No overlay; the worker thread only completes the call, which is read here each frame.
    private IEnumerator Ping(long dt)
    {
        var payload = new JsonObject
        {
            ["UUID"] = FirebaseManager.Instance.GetUUID(),
            ["PACKET"] = dt.ToString(CultureInfo.InvariantCulture),
        };
        var call = BackendApp.DefaultInstance?.Functions.CallAsync(kFUNCTION, payload.ToJsonString())
            ?? Task.FromException<string>(new InvalidOperationException("the backend platform is not installed"));
        while (!call.IsCompleted)
            yield return null;
        // Cleared before the result is looked at, so a failed call also lets the next check
        // through.
        m_IsNetworkConnect = false;
        if (call.IsCompletedSuccessfully && !string.IsNullOrEmpty(call.Result) && DataManager.Instance.UserData is { } user)
            user.ACTIVE_DT = dt;
    }
}
