using System.Text.Json.Nodes;
using Quillmoth.Backend;
using Quillmoth.Backend.Game;
using Quillmoth.Backend.Http;
using Quillmoth.Backend.Tests.Support;

namespace Quillmoth.Backend.Tests.Transport;

public enum TransportKind { InProcess, Http }

/// <summary>
/// A fresh backend on a real SQLite file per test, reached in process or through the loopback HTTP
/// host on a free port of 127.0.0.1. Each rule suite is run once per transport.
/// </summary>
public abstract class BackendSuiteBase(TransportKind kind) : IAsyncLifetime, IDisposable
{
    public const string OperatorToken = "operator-secret-for-tests";

    readonly TempFolder _folder = new();

    protected ManualClock Clock { get; } = new(Fixtures.Start);
    protected LocalBackend Backend { get; private set; } = null!;
    protected IBackendTransport Transport { get; private set; } = null!;

    async Task<IBackendTransport> ConnectAsync(LocalBackend backend)
    {
        if (kind == TransportKind.InProcess) return new InProcessTransport(backend);
        var host = await BackendHttpHost.StartAsync(backend, port: 0);
        return new HttpTransport(host.BaseAddress, host.DisposeAsync);
    }

    public async Task InitializeAsync()
    {
        Backend = LocalBackend.Open(_folder.Path, Fixtures.Tables, new BackendOptions
        {
            Clock = Clock,
            Dice = new Dice(new Random(7)),
            OperatorToken = OperatorToken,
            Offerwall = Offerwall,
            Notices = """{"English":[{"APP_EVENT":"","STDT":0,"EDDT":0,"ORDER_BY_ASC":1,"PLATFORM":"AOS","IMAGE_PATH":"notice.png"}]}""",
        });
        Transport = await ConnectAsync(Backend);
    }

    public async Task DisposeAsync() => await Transport.DisposeAsync();

    /// <summary>Runs after <see cref="DisposeAsync"/>, once the transport has let go of the database.</summary>
    public void Dispose()
    {
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TestOfferwall Offerwall { get; } = new();

    protected async Task<Player> NewPlayerAsync()
    {
        var player = new Player(Transport, await Transport.GuestAsync(), Clock);
        await player.SignInAsync();
        return player;
    }

    protected static JsonObject Keys(params (string Key, JsonNode? Value)[] pairs)
    {
        var keys = new JsonObject();
        foreach (var (key, value) in pairs) keys[key] = value;
        return keys;
    }
}
