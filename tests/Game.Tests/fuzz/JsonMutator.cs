/*
 * Turns a seed into a damaged input, working on the JSON tree where it can and on plain bytes
 * where it cannot. Mutate runs one to three rounds, each fed the text of the round before; a round
 * parses the text, picks a node or object and writes it out again with one change. What a JsonNode
 * cannot hold, such as 1e400 or a repeated key, is put in as a placeholder and swapped for raw
 * text after serializing. All choices come from one Random, so an input can be repeated only with
 * the same seed and the same sequence of calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillmoth.Game.Tests.Fuzz;

/// <summary>
/// Seeded mutations of JSON texts and raw bytes: bit flips, truncation, type swaps, deep nesting, huge
/// numbers, repeated keys, unknown fields and hostile strings. The same seed gives the same inputs.
/// </summary>
internal sealed class JsonMutator(int seed)
{
    /// <summary>
    /// Made of characters that JSON does not escape, so it appears unchanged in the serialized
    /// text. It must not occur in a seed, as Replace would change that place too.
    /// </summary>
    private const string kPLACEHOLDER = "__fuzz_placeholder__";

    /// <summary>
    /// Kept as text and inserted raw, because parsing would round or refuse some of them. Several
    /// sit one step outside a type: 2147483648 is one above the int maximum and 9223372036854775808
    /// one above the long maximum.
    /// </summary>
    private static readonly string[] kHUGE_NUMBERS =
    [
        "99999999999999999", "9223372036854775807", "-9223372036854775808", "9223372036854775808",
        "2147483648", "-2147483649", "1e308", "-1e308", "1e400", "1.7976931348623157e308", "4.9e-324",
        "0.5", "-0", "1E+2", "123456789012345678901234567890", "-1",
    ];

    private static readonly string[] kHOSTILE_STRINGS =
    [
        "", "../../escape", "..", "/tmp/quillmoth-fuzz-escape", "..\\\\escape", "a/b", "NUL\\u0000", "\\ud800",
        "99999999999999999", "-1", "true", "{}", "%s%n", "Scripts/../../x", "SCRIPT", "INDEX",
    ];

    private readonly Random m_Random = new(seed);

    /// <summary>One to three mutations of a JSON seed; bytes of a non-JSON seed get byte mutations only.</summary>
    public byte[] Mutate(byte[] seed)
    {
        // Bytes that are not valid UTF-8 become replacement characters here, so the JSON path
        // always hands on valid UTF-8.
        var text = Encoding.UTF8.GetString(seed);
        var count = 1 + m_Random.Next(3);
        for (var i = 0; i < count; i++)
            text = MutateText(text);
        return Encoding.UTF8.GetBytes(text);
    }

    public byte[] MutateBytes(byte[] seed) => m_Random.Next(2) == 0 ? FlipBits(seed) : Truncate(seed);

    /// <summary>
    /// Draws from the same generator as the mutations, so adding or removing a call changes the
    /// inputs that follow.
    /// </summary>
    public int Next(int max) => m_Random.Next(max);

    private string MutateText(string text)
    {
        if (m_Random.Next(8) == 0)
            return Encoding.UTF8.GetString(MutateBytes(Encoding.UTF8.GetBytes(text)));
        try
        {
            // The text "null" parses to a null reference, leaving no tree to change, so it goes
            // back as it is.
            var root = JsonNode.Parse(text);
            if (root == null)
                return text;
            // JsonObject fills itself lazily, so a repeated key from an earlier round throws
            // ArgumentException only once the object is read. Walking the tree here brings that
            // out before a mutation is chosen.
            _ = Nodes(root);
            return m_Random.Next(7) switch
            {
                0 => Splice(root, TypeSwap()),
                1 => Splice(root, DeepNesting()),
                2 => Splice(root, Pick(kHUGE_NUMBERS)),
                3 => RepeatKey(root),
                4 => AddUnknownField(root),
                5 => Splice(root, "\"" + Pick(kHOSTILE_STRINGS) + "\""),
                _ => Encoding.UTF8.GetString(FlipBits(Encoding.UTF8.GetBytes(text))),
            };
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            // A text an earlier mutation broke: only byte mutations apply to it.
            return Encoding.UTF8.GetString(MutateBytes(Encoding.UTF8.GetBytes(text)));
        }
    }

    // Replaces one node of the tree (the root included) by raw JSON text.
    private string Splice(JsonNode root, string replacement)
    {
        var nodes = Nodes(root);
        // The list includes the root, whose null parent means that the whole text becomes the
        // replacement.
        var (parent, key, index) = nodes[m_Random.Next(nodes.Count)];
        if (parent == null)
            return replacement;
        var placeholder = JsonValue.Create(kPLACEHOLDER);
        if (parent is JsonObject obj)
            obj[key!] = placeholder;
        else
            ((JsonArray)parent)[index] = placeholder;
        // With 1e400 for the value in {"A":1}, the tree first gives {"A":"__fuzz_placeholder__"},
        // and the quotes are replaced along with the name, leaving {"A":1e400}.
        return root.ToJsonString().Replace("\"" + kPLACEHOLDER + "\"", replacement, StringComparison.Ordinal);
    }

    private string RepeatKey(JsonNode root)
    {
        // Empty objects are left out, as they have no key to repeat.
        var objects = Nodes(root).Select(n => n.Parent == null ? root : Child(n)).OfType<JsonObject>().Where(o => o.Count > 0).ToList();
        if (objects.Count == 0)
            return Splice(root, TypeSwap());
        var target = objects[m_Random.Next(objects.Count)];
        var (name, value) = target.ElementAt(m_Random.Next(target.Count));
        var repeated = $"\"{name}\":{(m_Random.Next(2) == 0 ? value?.ToJsonString() ?? "null" : TypeSwap())}";
        target[kPLACEHOLDER] = 0;
        return root.ToJsonString().Replace($"\"{kPLACEHOLDER}\":0", repeated, StringComparison.Ordinal);
    }

    private string AddUnknownField(JsonNode root)
    {
        var objects = Nodes(root).Select(n => n.Parent == null ? root : Child(n)).OfType<JsonObject>().ToList();
        if (objects.Count == 0)
            return Splice(root, "{\"ZZ_UNKNOWN\":1}");
        // TypeSwap may give "null", which parses to a null reference and is stored as a JSON null.
        // An equal name from an earlier round is overwritten, not repeated.
        objects[m_Random.Next(objects.Count)]["ZZ_UNKNOWN_" + m_Random.Next(100)] = JsonNode.Parse(TypeSwap());
        return root.ToJsonString();
    }

    private string TypeSwap() => m_Random.Next(7) switch
    {
        0 => "null",
        1 => "true",
        2 => "\"text\"",
        3 => m_Random.Next(-5, 100000).ToString(CultureInfo.InvariantCulture),
        4 => "[]",
        5 => "{}",
        _ => "[{\"INDEX\":1},2,\"x\",null]",
    };

    private string DeepNesting()
    {
        // Gives 60 to 2059 levels, on both sides of the default depth limit of 64 in
        // System.Text.Json. Past it, a later round fails to parse the text and falls back to byte
        // mutations.
        var depth = 60 + m_Random.Next(2000);
        var open = m_Random.Next(2) == 0 ? "[" : "{\"A\":";
        var close = open == "[" ? "]" : "}";
        return string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
    }

    private byte[] FlipBits(byte[] data)
    {
        if (data.Length == 0)
            return data;
        // Works on a copy because the seed array is used again for later inputs. Two flips can hit
        // the same bit and cancel out.
        var copy = (byte[])data.Clone();
        var flips = 1 + m_Random.Next(8);
        for (var i = 0; i < flips; i++)
            copy[m_Random.Next(copy.Length)] ^= (byte)(1 << m_Random.Next(8));
        return copy;
    }

    /// <summary>
    /// Keeps 0 to Length - 1 bytes, so a non-empty input loses at least one.
    /// </summary>
    private byte[] Truncate(byte[] data) => data.Length == 0 ? data : data[..m_Random.Next(data.Length)];

    private string Pick(string[] values) => values[m_Random.Next(values.Length)];

    /// <summary>
    /// Not for the root slot, which has neither parent nor index; callers test for a null parent
    /// first.
    /// </summary>
    private static JsonNode? Child((JsonNode? Parent, string? Key, int Index) slot) =>
        slot.Parent is JsonObject obj ? obj[slot.Key!] : ((JsonArray)slot.Parent!)[slot.Index];

    // Every node with where it sits: its parent and its key or index (the root has no parent).
    private static List<(JsonNode? Parent, string? Key, int Index)> Nodes(JsonNode root)
    {
        var nodes = new List<(JsonNode?, string?, int)> { (null, null, -1) };
        // An explicit stack instead of recursion, so the depth of the tree does not use up the
        // call stack.
        var pending = new Stack<JsonNode>([root]);
        while (pending.Count > 0)
        {
            switch (pending.Pop())
            {
                case JsonObject obj:
                    foreach (var (name, child) in obj)
                    {
                        // The slot is listed even when it holds null, so a JSON null can be
                        // replaced too; only real nodes are walked further.
                        nodes.Add((obj, name, -1));
                        if (child != null)
                            pending.Push(child);
                    }
                    break;
                case JsonArray array:
                    for (var i = 0; i < array.Count; i++)
                    {
                        nodes.Add((array, null, i));
                        if (array[i] != null)
                            pending.Push(array[i]!);
                    }
                    break;
            }
        }
        return nodes;
    }
}
