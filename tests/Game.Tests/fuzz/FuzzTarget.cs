namespace Quillmoth.Game.Tests.Fuzz;

/// <summary>
/// One parser that takes outside input: its seeds, how an input is made from a seed, and the call that
/// reads it (true when it was taken, false when refused; either way it must not throw).
/// </summary>
internal sealed record FuzzTarget(string Name, IReadOnlyList<byte[]> Seeds, Func<byte[], bool> Read, bool IsJson = true)
{
    public byte[] NextInput(JsonMutator mutator, int index)
    {
        var seed = Seeds[index % Seeds.Count];
        return IsJson ? mutator.Mutate(seed) : mutator.MutateBytes(seed);
    }
}
