/*
 * Gives each upload test its own temp directory, holding the backend's data, the storage folder
 * and the files the test writes. StartAsync is the only way in: it opens the backend, builds the
 * fixture, then starts the HTTP host that BackendUrl points to. RunAsync runs a command in process
 * with captured output and a lookup into the Environment dictionary, so tests change credentials
 * without touching the real process environment. DisposeAsync must be awaited to stop the host and
 * delete the directory.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Http;
using Quillmoth.Content.Tests.Generate;
using Quillmoth.Content.Upload;

namespace Quillmoth.Content.Tests.Upload;

/// <summary>
/// A local backend with an operator token behind its loopback host, an empty storage folder, and the
/// developer's environment (operator token and storage credentials) as the upload commands read it.
/// </summary>
internal sealed class UploadFixture : IAsyncDisposable
{
    public const string OperatorToken = "operator-token-for-tests";
    /// <summary>
    /// The id has 20 upper-case letters and digits and the secret 40 Base64 characters. The push
    /// command rejects other shapes, so keep the lengths when changing them.
    /// </summary>
    public const string AccessKeyId = "AKIDTESTKEY000000001";
    public const string Secret = "c2WkntP6DEDqR5UaqB9bGQPqXZTtp7OdrbV4MESr";

    /// <summary>
    /// Null until StartAsync has finished, which is why DisposeAsync tests it.
    /// </summary>
    private BackendHttpHost? m_Host;

    private UploadFixture(string temp, LocalBackend backend)
    {
        Temp = temp;
        Backend = backend;
        // Storage is derived from Temp, so Temp has to be assigned first. The folder is created
        // here so that tests can enumerate it before any push.
        Directory.CreateDirectory(Storage);
    }

    public static async Task<UploadFixture> StartAsync()
    {
        var temp = Directory.CreateTempSubdirectory("qm-upload-").FullName;
        var tables = Path.Combine(GeneratedFiles.RepositoryRoot(), "content", "bundles", "scripts", "Scripts");
        var backend = LocalBackend.Open(Path.Combine(temp, "backend"), new FolderTableSource(tables), new BackendOptions { OperatorToken = OperatorToken });
        var fixture = new UploadFixture(temp, backend);
        // Port 0 leaves the choice of a free port to the system, so fixtures running side by side
        // don't collide.
        fixture.m_Host = await BackendHttpHost.StartAsync(backend, 0);
        return fixture;
    }

    public string Temp { get; }

    public LocalBackend Backend { get; }

    public string BackendUrl => m_Host!.BaseAddress.ToString();

    public string Storage => Path.Combine(Temp, "storage");

    public Dictionary<string, string?> Environment { get; } = new()
    {
        ["BACKEND_OPERATOR_TOKEN"] = OperatorToken,
        ["QUILLMOTH_STORAGE_ACCESS_KEY_ID"] = AccessKeyId,
        ["QUILLMOTH_STORAGE_SECRET_ACCESS_KEY"] = Secret,
        ["QUILLMOTH_STORAGE_REGION"] = "local-1",
    };

    public sealed record Result(int ExitCode, string Output, string Error);

    public async Task<Result> RunAsync(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // A missing key and a null value both read as null, so a test unsets a variable by
        // assigning null.
        var exit = await UploadCommand.RunAsync(args, new UploadContext(output, error, name => Environment.GetValueOrDefault(name)));
        var result = new Result(exit, output.ToString(), error.ToString());
        // Checked on every run, so any command that prints the secret or the token fails its test,
        // whatever that test is about.
        Assert.DoesNotContain(Secret, result.Output + result.Error);
        Assert.DoesNotContain(OperatorToken, result.Output + result.Error);
        return result;
    }

    /// <summary>The "AOS" (or other) record of the server configuration the game reads.</summary>
    public async Task<JsonObject> ConfigurationRecordAsync(string platform = "AOS") =>
        (JsonObject)JsonNode.Parse(await Backend.CallAsync(null, "onGetServerData", ""))![platform]!;

    /// <summary>Stores a record on the backend as an operator would, bypassing the tool.</summary>
    public Task StoreRecordAsync(string platform, JsonObject record) =>
        Backend.CallOperatorAsync(OperatorToken, "uploadServerPlatformData",
            new JsonObject { ["PLATFORM"] = platform, ["DATA"] = record.ToJsonString() }.ToJsonString());

    public string WriteFile(string relative, string text)
    {
        var path = Path.Combine(Temp, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public async ValueTask DisposeAsync()
    {
        // The host goes first because the backend's data lies inside the directory deleted next.
        if (m_Host != null)
            await m_Host.DisposeAsync();
        Directory.Delete(Temp, recursive: true);
    }
}
