using static Quillmoth.Content.Check.JsonRow;

namespace Quillmoth.Content.Check;

internal sealed partial class VersionCheck
{
    /// <summary>
    /// Walks the episode as the engine moves through it: on from a trunk step, into every option of a choice,
    /// out of a branch to the next trunk step, and nowhere after an ESCAPE (except the prologue's own escape, after
    /// which the prologue goes on). Steps never reached are reported.
    /// </summary>
    private void CheckReachable(List<Step> steps, Dictionary<int, Step> byIndex, Dictionary<int, List<JsonRow>> groups, bool isPrologue)
    {
        var reached = new HashSet<int>();
        var escapes = new List<int>();
        var todo = new Stack<int>();
        todo.Push(1);
        while (todo.Count > 0)
        {
            var index = todo.Pop();
            if (!byIndex.TryGetValue(index, out var step) || !reached.Add(index)) continue;
            var escape = step.Row.Int("ESCAPE");
            if (escape != 0 && !(escape == 1 && isPrologue))
            {
                escapes.Add(index);
                continue;
            }
            if (step.Group != 0 && groups.TryGetValue(step.Group, out var options))
            {
                foreach (var button in options.Select(o => o.Int("BUTTON_INDEX")).Where(byIndex.ContainsKey))
                {
                    reached.Add(button);
                    todo.Push(button + 1);
                }
                continue;
            }
            todo.Push(NextStep(step, byIndex));
        }
        var lost = steps.Where(s => !reached.Contains(s.Index)).Select(s => s.Index).Order().ToList();
        if (lost.Count == 0) return;
        var because = escapes.Count > 0
            ? $"; the ESCAPE of step {string.Join(", ", escapes.Order().Select(i => N(i)))} ends the episode before them"
            : "";
        byIndex[lost[0]].Row.Error($"steps {Runs(lost)} are never played{because}");
    }

    /// <summary>The step after this one: the next of its branch, else the next trunk step past every branch step.</summary>
    private static int NextStep(Step step, Dictionary<int, Step> byIndex)
    {
        var next = step.Index + 1;
        if (step.Branch == 0) return next;
        if (byIndex.TryGetValue(next, out var following) && following.Branch == step.Branch) return next;
        while (byIndex.TryGetValue(next, out var s) && s.Branch != 0) next++;
        return next;
    }

    /// <summary>"3-5, 9" for 3, 4, 5, 9.</summary>
    private static string Runs(List<int> sorted)
    {
        var parts = new List<string>();
        for (var i = 0; i < sorted.Count;)
        {
            var j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            parts.Add(i == j ? N(sorted[i]) : $"{N(sorted[i])}-{N(sorted[j])}");
            i = j + 1;
        }
        return string.Join(", ", parts);
    }
}
