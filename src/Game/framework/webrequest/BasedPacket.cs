using System.Collections;

namespace Quillmoth;

/// <summary>A queued web request: its URL, a progress handler and a frame-stepped task that runs it.</summary>
public abstract class BasedPacket
{
    public delegate void OnProgressHandler(float per);

    protected OnProgressHandler? m_OnProgress;
    protected string m_Path = "";

    /// <summary>The task running the request; it calls <paramref name="callback"/> (the queue's done step) when the queue may go on.</summary>
    public abstract IEnumerator Execute(Action callback);

    public virtual void DisposePacket() => m_OnProgress = null;

    /// <summary>
    /// The queue dropped this packet before it ran (an error abort): tells the owner through its
    /// result handler with <see cref="PacketManager.kABORTED_ERROR"/>, then disposes the packet.
    /// </summary>
    public virtual void Abort() => DisposePacket();

    public void SetProgressCallback(OnProgressHandler? handler) => m_OnProgress = handler;

    public void SetPath(string url) => m_Path = url;

    public string GetPath() => m_Path;

    public void InvokeProgress(float per) => m_OnProgress?.Invoke(per);
}
