namespace Quillmoth;

/// <summary>One app event waiting in the social SDK wrapper's queue.</summary>
public sealed record FacebookLogData(string NAME, float VALUE, IReadOnlyDictionary<string, object> PARAMS);
