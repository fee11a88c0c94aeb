/*
 * Starts the cloud services through the current world's CloudServicesSetting and reports how that
 * went. Initialization obtains a task, and the WaitFor coroutine polls it and then invokes one of
 * three static events. Setting and subscriptions are both kept in World.Current.Services, so
 * handlers belong to the world that was current when they subscribed.
 */
using System.Collections;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Starts the hosted cloud-services client once; its outcome is raised as one event on the main thread.</summary>
public sealed class InitCloudServices : SingletonGameObject<InitCloudServices>
{
    private string m_Environment = "production";

    public static event Action? OnInitCompleted
    {
        add => Events.Completed += value;
        remove => Events.Completed -= value;
    }

    public static event Action? OnInitCanceled
    {
        add => Events.Canceled += value;
        remove => Events.Canceled -= value;
    }

    public static event Action? OnInitFaulted
    {
        add => Events.Faulted += value;
        remove => Events.Faulted -= value;
    }

    public static CloudServicesSetting Setting
    {
        get => World.Current.Services.GetOrCreate(() => new CloudServicesSetting());
        set => World.Current.Services.Set(value);
    }

    public string Environment => m_Environment;

    private static CloudEvents Events => World.Current.Services.GetOrCreate<CloudEvents>();

    public void Initialization()
    {
        // Services that are already running return here without raising an event, so a late
        // subscriber is not told.
        if (Setting.IsInitialized)
            return;
        Task start;
        try
        {
            start = Setting.InitializeAsync(m_Environment);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // A start that throws before giving a task ends here with a log entry and none of the
            // three events; other exception types reach the caller.
            SDebug.LogError("[InitCloudServices] " + e.Message);
            return;
        }
        StartCoroutine(WaitFor(start));
    }

    public override void DisposeObject()
    {
    }

    // The worker thread only completes the task; the event is raised here, on the main thread.
    private static IEnumerator WaitFor(Task start)
    {
        while (!start.IsCompleted)
            yield return null;
        // Looked up after the wait, so handlers added while the start was running are called too.
        var events = Events;
        if (start.IsCompletedSuccessfully) events.Completed?.Invoke();
        else if (start.IsCanceled) events.Canceled?.Invoke();
        else events.Faulted?.Invoke();
    }

    private sealed class CloudEvents
    {
        public Action? Completed;
        public Action? Canceled;
        public Action? Faulted;
    }
}
