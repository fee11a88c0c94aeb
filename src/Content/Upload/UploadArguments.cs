using System.Globalization;

namespace Quillmoth.Content.Upload;

/// <summary>The words, "--name value" options and "--flag" switches of an upload command line.</summary>
internal sealed class UploadArguments
{
    private static readonly string[] s_Flags = ["--force", "--confirm"];

    private readonly Dictionary<string, string> m_Options = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Flags = new(StringComparer.Ordinal);

    public List<string> Words { get; } = [];

    /// <summary>Splits the arguments; throws <see cref="UsageException"/> on an option without its value.</summary>
    public static UploadArguments Parse(IReadOnlyList<string> args)
    {
        var parsed = new UploadArguments();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (s_Flags.Contains(arg))
                parsed.m_Flags.Add(arg);
            else if (arg.StartsWith("--", StringComparison.Ordinal))
                parsed.m_Options[arg] = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i]
                    : throw new UsageException($"{arg} needs a value");
            else
                parsed.Words.Add(arg);
        }
        return parsed;
    }

    public bool Has(string flag) => m_Flags.Contains(flag);

    public string? Optional(string name) => m_Options.GetValueOrDefault(name);

    public string Required(string name) => Optional(name) ?? throw new UsageException($"missing {name}");

    public int RequiredNumber(string name) => Number(name, Required(name));

    public static int Number(string what, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new UsageException($"{what} needs a positive whole number, not '{text}'");

    /// <summary>Refuses options the command does not take, so a typo is not silently ignored.</summary>
    public void AllowOnly(params string[] names)
    {
        foreach (var name in m_Options.Keys.Concat(m_Flags))
            if (!names.Contains(name))
                throw new UsageException($"unknown option {name}");
    }
}

/// <summary>A command line the upload tools cannot read.</summary>
internal sealed class UsageException(string message) : Exception(message);
