namespace Quillmoth;

/// <summary>How the cloud-services stand-in's start ends.</summary>
public enum kCLOUD_OUTCOME
{
    Completed,
    Canceled,
    Faulted,
}

/// <summary>The cloud-services stand-in: its start runs on a worker thread and ends as set here.</summary>
public sealed class CloudServicesSetting
{
    public kCLOUD_OUTCOME Outcome { get; init; } = kCLOUD_OUTCOME.Completed;

    /// <summary>When set, starting throws at once with this message.</summary>
    public string? StartException { get; init; }

    public bool IsInitialized { get; private set; }

    public Task InitializeAsync(string environment)
    {
        if (StartException != null)
            throw new InvalidOperationException(StartException);
        return Outcome switch
        {
            kCLOUD_OUTCOME.Canceled => Task.Run(() => Task.FromCanceled(new CancellationToken(true))),
            kCLOUD_OUTCOME.Faulted => Task.Run(() => Task.FromException(new InvalidOperationException("the cloud services did not start in " + environment))),
            _ => Task.Run(() => IsInitialized = true),
        };
    }
}
