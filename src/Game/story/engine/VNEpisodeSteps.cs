namespace Quillmoth;

/// <summary>The steps of one episode, indexed by INDEX once, with the verdict on their numbering.</summary>
public sealed class VNEpisodeSteps
{
    private readonly Dictionary<int, VNStoryData> m_ByIndex = new();

    public VNEpisodeSteps(IReadOnlyList<VNStoryData> steps)
    {
        var duplicates = new List<int>();
        foreach (var step in steps)
        {
            if (!m_ByIndex.TryAdd(step.INDEX, step)) duplicates.Add(step.INDEX);
            LastIndex = Math.Max(LastIndex, step.INDEX);
        }
        NumberingError = Judge(steps, duplicates);
    }

    public static VNEpisodeSteps Empty { get; } = new([]);

    public int LastIndex { get; }

    /// <summary>Why the steps cannot be played (they must number from 1, each INDEX once); null when they can.</summary>
    public string? NumberingError { get; }

    public bool TryGet(int index, out VNStoryData step) => m_ByIndex.TryGetValue(index, out step!);

    private string? Judge(IReadOnlyList<VNStoryData> steps, List<int> duplicates)
    {
        if (steps.Count == 0) return "the episode has no steps";
        if (!m_ByIndex.ContainsKey(1)) return "the episode has no step of INDEX 1";
        if (m_ByIndex.Keys.Any(i => i < 1)) return $"INDEX {m_ByIndex.Keys.Min()} is below 1";
        if (duplicates.Count > 0) return $"INDEX {duplicates[0]} is given to more than one step";
        return null;
    }
}
