namespace Quillmoth.Backend.Game;

/// <summary>Thread-safe random draws (uniform and weighted) over an injectable generator.</summary>
public sealed class Dice(Random random)
{
    readonly Lock _lock = new();

    public static Dice Shared() => new(new Random());

    public int Next(int maxExclusive)
    {
        lock (_lock) return random.Next(maxExclusive);
    }

    /// <summary>One element drawn with probability proportional to its weight; weights of 0 or less never win unless all are.</summary>
    public T Weighted<T>(IReadOnlyList<T> items, Func<T, int> weight)
    {
        long total = items.Sum(i => (long)Math.Max(0, weight(i)));
        if (total == 0) return items[Next(items.Count)];
        long roll;
        lock (_lock) roll = random.NextInt64(total);
        foreach (var item in items)
        {
            roll -= Math.Max(0, weight(item));
            if (roll < 0) return item;
        }
        return items[^1];
    }
}
