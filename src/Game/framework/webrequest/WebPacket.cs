using System.Collections;
using Quillmoth.Engine.Net;

namespace Quillmoth;

/// <summary>
/// What <see cref="BytesPacket"/> and <see cref="TextPacket"/> share: a form POST when a form was
/// made, else a GET without a body, else a JSON POST of the body.
/// </summary>
public abstract class WebPacket : BasedPacket
{
    protected WebForm? m_Form;
    protected string m_Body = "";

    public void AddParameter(string key, string value) => (m_Form ??= new WebForm()).AddField(key, value);

    /// <summary>Makes the form (so the packet becomes a form POST) and sends the header with it.</summary>
    public void AddHeader(string key, string value) => (m_Form ??= new WebForm()).AddHeader(key, value);

    public void AddBody(string json) => m_Body = json ?? "";

    public override IEnumerator Execute(Action callback)
    {
        using var request = CreateRequest().Send();
        while (true)
        {
            InvokeProgress(request.DownloadProgress);
            if (request.Error.Length > 0 || request.IsDone)
                break;
            yield return null;
        }
        if (request.Error.Length == 0)
            ReportSuccess(request);
        else
            ReportError(request.Error);
        callback();
    }

    public override void DisposePacket()
    {
        base.DisposePacket();
        m_Form = null;
        m_Body = "";
    }

    public override void Abort()
    {
        ReportError(PacketManager.kABORTED_ERROR);
        DisposePacket();
    }

    protected abstract void ReportSuccess(NetRequest request);

    protected abstract void ReportError(string error);

    private NetRequest CreateRequest()
    {
        if (m_Form != null)
            return NetRequest.PostForm(m_Path, m_Form);
        if (m_Body.Length == 0)
            return NetRequest.Get(m_Path);
        return NetRequest.PostJson(m_Path, m_Body);
    }
}
