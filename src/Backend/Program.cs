using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Http;

// The loopback host: dotnet run --project src/Backend -- --urls http://127.0.0.1:PORT --data-dir DIR [--tables DIR] [--welcome FILE]
// The operator token comes from BACKEND_OPERATOR_TOKEN; it is never written anywhere.

var arguments = HostArguments.Parse(args);
if (arguments == null)
{
    await Console.Error.WriteLineAsync("usage: --urls http://127.0.0.1:PORT --data-dir DIR [--tables DIR] [--welcome FILE]");
    return 2;
}

var tables = arguments.TablesFolder ?? HostArguments.FindSampleTables();
if (tables == null || !Directory.Exists(tables))
{
    await Console.Error.WriteLineAsync("no content tables folder: pass --tables DIR");
    return 2;
}

// Without --tables the sample set's files are used (and its new-user setup, unless --welcome names one).
var welcome = arguments.WelcomeFile ?? (arguments.TablesFolder == null ? HostArguments.FindSampleWelcome() : null);

var holdFolder = Environment.GetEnvironmentVariable("BACKEND_TEST_HOLD_FOLDER");
var backend = LocalBackend.Open(arguments.DataFolder, new FolderTableSource(tables), new BackendOptions
{
    OperatorToken = Environment.GetEnvironmentVariable("BACKEND_OPERATOR_TOKEN"),
    NewUser = welcome == null ? null : NewUserSetup.Parse(await File.ReadAllTextAsync(welcome)),
    BeforeCommit = string.IsNullOrEmpty(holdFolder) ? null : () => HostArguments.HoldWhenAsked(holdFolder),
});

await using var host = await BackendHttpHost.StartAsync(backend, arguments.Port);
Console.WriteLine($"Listening on {host.BaseAddress}");
await host.WaitForShutdownAsync();
return 0;
