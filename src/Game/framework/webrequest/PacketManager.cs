using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The first-in-first-out web-request queue: one packet at a time, each started by the per-frame
/// step on a later frame than the previous one finished. Raises the busy event <see cref="OnConnect"/>.
/// </summary>
public class PacketManager : SingletonGameObject<PacketManager>
{
    /// <summary>The error text a packet's owner receives when the error abort drops the packet.</summary>
    public const string kABORTED_ERROR = "aborted: an earlier request failed";

    public static event Action<bool>? OnConnect
    {
        add => BusyEvent<PacketManager>.For(World.Current).Add(value);
        remove => BusyEvent<PacketManager>.For(World.Current).Remove(value);
    }

    private readonly Queue<BasedPacket> m_Queue = new();
    private bool m_IsDownloading;
    private bool m_IsError;

    private BusyEvent<PacketManager> Busy => BusyEvent<PacketManager>.For(World);

    internal int QueuedCount => m_Queue.Count;

    internal bool IsDownloading => m_IsDownloading;

    public void AddPacket(BasedPacket packet) => m_Queue.Enqueue(packet);

    /// <summary>Drops those of the packets that wait in the queue, disposed; the running packet finishes its turn.</summary>
    public void RemovePackets(IReadOnlyCollection<BasedPacket> packets)
    {
        var running = m_IsDownloading && m_Queue.Count > 0 ? m_Queue.Peek() : null;
        var dropped = m_Queue.Where(p => p != running && packets.Contains(p)).ToList();
        if (dropped.Count == 0)
            return;
        var kept = m_Queue.Except(dropped).ToList();
        m_Queue.Clear();
        foreach (var packet in kept)
            m_Queue.Enqueue(packet);
        foreach (var packet in dropped)
            packet.DisposePacket();
        if (m_Queue.Count == 0)
            Busy.Raise(false);
    }

    /// <summary>The done step: the head packet leaves the queue and is disposed.</summary>
    public void ResDownload()
    {
        if (m_Queue.Count > 0)
            m_Queue.Dequeue().DisposePacket();
        if (m_Queue.Count == 0)
            Busy.Raise(false);
        m_IsDownloading = false;
    }

    /// <summary>
    /// The error abort of a running packet: empties the queue, ends the busy state, runs
    /// <paramref name="callback"/>, then tells the owner of every dropped packet behind the running one.
    /// </summary>
    public void ResDownloadError(Action? callback)
    {
        m_IsError = true;
        var dropped = m_Queue.Skip(m_IsDownloading ? 1 : 0).ToList();
        m_Queue.Clear();
        Busy.Raise(false);
        m_IsDownloading = false;
        m_IsError = false;
        callback?.Invoke();
        foreach (var packet in dropped)
            packet.Abort();
    }

    public override void DisposeObject()
    {
        Busy.Raise(false);
        Busy.Clear();
        m_Queue.Clear();
        base.DisposeObject();
    }

    protected override void Update()
    {
        if (m_IsDownloading || m_Queue.Count == 0 || m_IsError)
            return;
        m_IsDownloading = true;
        Busy.Raise(true);
        StartCoroutine(m_Queue.Peek().Execute(ResDownload));
    }
}
