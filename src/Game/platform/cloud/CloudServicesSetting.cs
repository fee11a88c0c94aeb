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
        return Task.Run(() =>
        {
            switch (Outcome)
            {
                case kCLOUD_OUTCOME.Canceled: throw new OperationCanceledException();
                case kCLOUD_OUTCOME.Faulted: throw new InvalidOperationException("the cloud services did not start in " + environment);
            }
            IsInitialized = true;
        });
    }
}
