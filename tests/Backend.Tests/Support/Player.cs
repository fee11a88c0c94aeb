/*
 * Acts as one signed-in client of the backend in the rule tests. CallAsync builds an envelope,
 * lays the caller's keys over it, sends the text through the transport and parses the reply into a
 * JSON object. SignInAsync has to run first for later envelopes to carry DT. The Replies
 * extensions then read values out of the reply tree, giving null or 0 where something is absent.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoth.Backend;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Support;

/// <summary>A test client: builds request envelopes as the game does and keeps the DT of its sign-in.</summary>
public sealed class Player(IBackendTransport transport, BackendSession session, ManualClock clock)
{
    public BackendSession Session { get; } = session;
    public string Uid => Session.Uid;
    public long Dt { get; set; }
    public long UtcOffsetMs { get; set; }

    /// <summary>
    /// Times travel as strings of milliseconds: a clock at 1700000000000 with an offset of 3600000
    /// gives LOCAL_DT "1700003600000". DT is left out while it is 0, that is, before sign-in.
    /// </summary>
    public JsonObject Envelope(int apiType, string? uuid = null)
    {
        var envelope = new JsonObject
        {
            ["UUID"] = uuid ?? Uid,
            ["LOCAL_DT"] = (clock.NowMilliseconds + UtcOffsetMs).ToString(CultureInfo.InvariantCulture),
            ["API_TYPE"] = apiType,
            ["SERVER_VERSION"] = 1,
        };
        if (Dt != 0) envelope["DT"] = Dt.ToString(CultureInfo.InvariantCulture);
        return envelope;
    }

    /// <summary>Signs in (user 1) and returns the whole tree.</summary>
    public async Task<JsonObject> SignInAsync()
    {
        var reply = await CallAsync("user", 1);
        Dt = reply["DT"]!.GetValue<long>();
        return reply;
    }

    public async Task<JsonObject> CallAsync(string function, int apiType, JsonObject? keys = null, string? uuid = null)
    {
        var request = Envelope(apiType, uuid);
        // A key of the same name replaces the envelope's field. Values are cloned because a
        // JsonNode can have only one parent, so without it a keys object could not be sent.
        foreach (var (key, value) in keys ?? []) request[key] = value?.DeepClone();
        return Parse(await transport.CallAsync(Session.Token, function, request.ToJsonString()));
    }

    /// <summary>
    /// Skips the envelope, so a test can send a payload that is incomplete or not JSON.
    /// </summary>
    public async Task<JsonObject> RawAsync(string function, string payload) => Parse(await transport.CallAsync(Session.Token, function, payload));

    static JsonObject Parse(string reply) => JsonNode.Parse(reply) as JsonObject ?? throw new InvalidDataException("reply is not an object: " + reply);
}

public static class Replies
{
    public static int? Error(this JsonObject reply) => reply["ERROR"]?["CODE"]?.GetValue<int>();

    public static long Qty(this JsonObject tree, int code) => tree["ITEM"]?[code.ToString(CultureInfo.InvariantCulture)]?["QTY"]?.GetValue<long>() ?? 0;

    /// <summary>
    /// An int step indexes an array and a string step names a property, so a numeric property such
    /// as "2" must be passed as a string. A missing property ends in null instead of an exception.
    /// </summary>
    public static JsonNode? At(this JsonNode node, params object[] path)
    {
        JsonNode? current = node;
        foreach (var step in path)
            current = step is int i ? current?[i] : current?[(string)step];
        return current;
    }
}
