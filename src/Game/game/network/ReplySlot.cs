using System.Text.Json;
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
        if (call.IsCompletedSuccessfully && TryParse(call.Result) is { } reply)
            m_Reply = reply;
        else
            m_IsError = true;
        m_IsFilled = true;
    }

    private static JsonElement? TryParse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var element = JsonRecord.ParseElement(text);
            return element.ValueKind == JsonValueKind.Object ? element : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
