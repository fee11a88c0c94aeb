using System.Text.Json;
using Quillmoth;
using Quillmoth.Engine.Json;

/// <summary>
/// The one-shot hand-off of a call's outcome: the worker thread writes the reply or the error flag once,
/// then publishes; the main thread reads only after it has seen the slot filled.
/// </summary>
internal sealed class ReplySlot
{
    private JsonElement? m_Reply;
    private bool m_IsError;
    private volatile bool m_IsFilled;

    public bool IsFilled => m_IsFilled;

    public bool IsError => m_IsError;

    public JsonElement? Reply => m_Reply;

    /// <summary>Worker side: a reply that is not a JSON object counts as a failed call.</summary>
    public void Fill(Task<string> call)
    {
        if (call.IsCompletedSuccessfully && Parse(call.Result) is { } reply)
            m_Reply = reply;
        else
            m_IsError = true;
        m_IsFilled = true;
    }

    /// <summary>The reply as a JSON object; null, logged, for anything else.</summary>
    public static JsonElement? Parse(string? text)
    {
        try
        {
            var element = string.IsNullOrEmpty(text) ? default : JsonRecord.ParseElement(text);
            if (element.ValueKind == JsonValueKind.Object)
                return element;
            SDebug.LogError("the backend's reply is not a JSON object; the call counts as failed");
        }
        catch (JsonException e)
        {
            SDebug.LogError("the backend's reply is not JSON (" + e.Message + "); the call counts as failed");
        }
        return null;
    }
}
