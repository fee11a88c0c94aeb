namespace Quillmoth.Content.Upload.Versions;

/// <summary>One client version of a platform's version record.</summary>
public sealed record BaseVersionData
{
    /// <summary>The record's client states, by <see cref="STATE"/> index.</summary>
    public static readonly string[] kARRAY_STATE = ["Release", "Review", "Test"];

    public string VERSION_NAME { get; init; } = "";

    /// <summary>Index into <see cref="kARRAY_STATE"/>.</summary>
    public int STATE { get; init; }

    public int SERVER_VERSION { get; init; }

    public int BUNDLE_VERSION { get; init; }

    public int VERSION_CODE { get; init; }

    public string StateName => STATE >= 0 && STATE < kARRAY_STATE.Length ? kARRAY_STATE[STATE] : kARRAY_STATE[0];

    /// <summary>Release and Review clients are run by players or store reviewers.</summary>
    public bool IsInUse => StateName is "Release" or "Review";

    /// <summary>The position of a state text in <see cref="kARRAY_STATE"/>; 0 when missing or unknown.</summary>
    public static int StateIndex(string? state) => Math.Max(0, Array.IndexOf(kARRAY_STATE, state));
}
