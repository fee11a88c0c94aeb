using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth;

public sealed partial class NetworkManager
{
    /// <summary>Seconds after which a call that has not answered counts as failed.</summary>
    public const float kREQUEST_TIMEOUT_SECONDS = 30f;

    /// <summary>Calls the function with the node's compact text as a frame-stepped task under the busy overlay.</summary>
    public void RequestFunction(string function, JsonObject? node, Action<JsonElement?, bool> callback) =>
        StartCoroutine(RequestFunctionRoutine(function, node, callback));

    public void Request(string function, JsonObject? node, Action<JsonElement?, bool> callback) =>
        RequestFunction(function, node, callback);

    private IEnumerator RequestFunctionRoutine(string function, JsonObject? node, Action<JsonElement?, bool> callback)
    {
        GameManager.Instance.Show<UINetworkProgress>();
        var slot = new ReplySlot();
        var payload = node?.ToJsonString() ?? string.Empty;
        var call = FunctionsInstance?.CallAsync(function, payload)
            ?? Task.FromException<string>(new InvalidOperationException("the backend platform is not installed"));
        call.ContinueWith(slot.Fill, TaskScheduler.Default);

        double start = World.Time.RealtimeSinceStartup;
        while (!slot.IsFilled)
        {
            if (World.Time.RealtimeSinceStartup - start >= kREQUEST_TIMEOUT_SECONDS)
            {
                SDebug.LogWarning("The backend did not answer \"" + function + "\" in time.");
                break;
            }
            yield return null;
        }

        GameManager.Instance.Hide<UINetworkProgress>();
        bool answered = slot.IsFilled;
        callback(answered ? slot.Reply : null, !answered || slot.IsError);
        if (answered || !IsGameAction(function, node))
            yield break;

        // The backend may still apply the action: a late reply is merged, its callback stays skipped.
        while (!slot.IsFilled)
            yield return null;
        if (TryMerge(slot.Reply, slot.IsError))
            SDebug.LogWarning("A late reply to \"" + function + "\" was merged into the user state.");
    }

    /// <summary>Every call but the server configuration and the sign-in, whose replies are not merged.</summary>
    private static bool IsGameAction(string function, JsonObject? node) =>
        function != "onGetServerData"
        && !(function == "user" && node?["API_TYPE"]?.GetValue<int>() == Constants.kAPI_TYPE_USER_GET_ALL);
}
