/*
 * Passes a finished request's text, or an error text with an empty result, to one handler through
 * the report overrides that the inherited Execute and Abort call.
 */
using Quillmoth.Engine.Net;

namespace Quillmoth;

/// <summary>A web request whose result is the received text (UTF-8).</summary>
public class TextPacket : WebPacket
{
    public delegate void OnResultHandler(string error, string result);

    protected OnResultHandler? m_Result;

    public TextPacket(OnResultHandler result) => m_Result = result;

    public override void DisposePacket()
    {
        base.DisposePacket();
        m_Result = null;
    }

    protected override void ReportSuccess(NetRequest request) => m_Result?.Invoke(request.Error, request.Text);

    /// <summary>
    /// The result stays non-null here, so only error separates a failure from an empty reply.
    /// </summary>
    protected override void ReportError(string error) => m_Result?.Invoke(error, "");
}
