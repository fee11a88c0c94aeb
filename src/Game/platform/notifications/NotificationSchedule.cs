/*
 * Keeps one entry and one timer per reminder id, with m_Gate guarding the dictionary against the
 * timers' worker threads. Adding, cancelling and firing change the dictionary under the gate, then
 * call Save after leaving it.
 */
using System.Text.Json;

namespace Quillmoth;

/// <summary>
/// The reminders waiting to be shown: kept in a file of the data folder and, while the app runs, on a timer
/// each that shows it when due. Timers fire on worker threads and only show the reminder.
/// </summary>
public sealed class NotificationSchedule(NotificationSetting setting) : IDisposable
{
    private const string kFILE = "platform/notifications.json";

    private readonly Dictionary<int, (ScheduledNotification Entry, Timer Timer)> m_Entries = [];
    private readonly Lock m_Gate = new();

    public IReadOnlyList<ScheduledNotification> Entries
    {
        get
        {
            lock (m_Gate)
                return [.. m_Entries.Values.Select(e => e.Entry).OrderBy(e => e.ID)];
        }
    }

    public void Add(ScheduledNotification entry, TimeSpan delay)
    {
        lock (m_Gate)
        {
            // A reused id replaces its reminder. Without this the old timer would live on and show
            // the new entry at the old time.
            Remove(entry.ID);
            // The infinite period makes it fire once. Even at zero delay, Fire waits at the gate
            // until the entry is stored.
            var timer = new Timer(_ => Fire(entry.ID), null, delay, Timeout.InfiniteTimeSpan);
            m_Entries[entry.ID] = (entry, timer);
        }
        Save();
        SDebug.Log($"Reminder {entry.ID} scheduled for {entry.FIRE_AT_UTC:O}: {entry.TITLE}");
    }

    public void Cancel(int id)
    {
        lock (m_Gate)
            Remove(id);
        Save();
    }

    public void CancelAll()
    {
        lock (m_Gate)
            foreach (var id in m_Entries.Keys.ToList())
                Remove(id);
        Save();
    }

    public void Dispose()
    {
        // Only the timers stop; the entries and the saved file stay as they are.
        lock (m_Gate)
            foreach (var (_, timer) in m_Entries.Values)
                timer.Dispose();
    }

    private void Fire(int id)
    {
        ScheduledNotification? entry = null;
        lock (m_Gate)
        {
            // Whoever removes the entry wins: a callback that lost to a cancel finds nothing and
            // shows nothing.
            if (m_Entries.Remove(id, out var held))
            {
                entry = held.Entry;
                held.Timer.Dispose();
            }
        }
        if (entry == null)
            return;
        setting.Show(entry.TITLE, entry.TEXT);
        Save();
    }

    /// <summary>
    /// The caller must hold m_Gate.
    /// </summary>
    private void Remove(int id)
    {
        if (m_Entries.Remove(id, out var held))
            held.Timer.Dispose();
    }

    private void Save()
    {
        try
        {
            // Entries takes the gate itself and returns a sorted copy, so the file is written
            // without holding it.
            PrivateFile.Write(Path.Combine(setting.DataFolder, kFILE), JsonSerializer.Serialize(Entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SDebug.LogWarning("The reminder schedule could not be saved: " + e.Message);
        }
    }
}
