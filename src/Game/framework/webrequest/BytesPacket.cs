/*
 * Passes a finished request's bytes, or an error text with null bytes, to one handler; the
 * inherited Execute and Abort choose which report override runs.
 */
using Quillmoth.Engine.Net;

namespace Quillmoth;

/// <summary>A web request whose result is the received bytes.</summary>
public class BytesPacket : WebPacket
{
    public delegate void OnResultHandler(string error, byte[]? buf);

    protected OnResultHandler? m_Result;

    public BytesPacket(OnResultHandler result) => m_Result = result;

    public override void DisposePacket()
    {
        base.DisposePacket();
        // Disposal comes after the report, so clearing the handler loses no result.
        m_Result = null;
    }

    protected override void ReportSuccess(NetRequest request) => m_Result?.Invoke(request.Error, request.Data);

    protected override void ReportError(string error) => m_Result?.Invoke(error, null);
}
