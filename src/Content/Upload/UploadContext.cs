using Quillmoth.Content.Upload.Backend;

namespace Quillmoth.Content.Upload;

/// <summary>Where an upload command writes and where it reads its settings from (the environment).</summary>
public sealed record UploadContext(TextWriter Output, TextWriter Error, Func<string, string?> Environment)
{
    public static UploadContext Console() => new(System.Console.Out, System.Console.Error, System.Environment.GetEnvironmentVariable);

    /// <summary>The backend of --backend; with <paramref name="needsOperator"/> the operator token must be set.</summary>
    internal OperatorBackend OpenBackend(UploadArguments args, bool needsOperator)
    {
        var token = Environment(OperatorBackend.TokenVariable);
        if (needsOperator && string.IsNullOrEmpty(token))
            throw new UploadRefusedException($"the operator functions need the operator token: set {OperatorBackend.TokenVariable}");
        return OperatorBackend.Open(args.Required("--backend"), needsOperator ? token : null, out var reason)
            ?? throw new UsageException(reason);
    }
}
