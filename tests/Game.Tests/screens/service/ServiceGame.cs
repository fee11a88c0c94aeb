using Quillmoth.Backend;
using Quillmoth.Backend.Time;
using Quillmoth.Engine.Hosting;
using Quillmoth.Game.Tests.Content;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>A backend clock that runs with the real one, moved on by the test.</summary>
internal sealed class ShiftedClock : IClock
{
    public long Offset { get; set; }

    public long NowMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + Offset;
}

/// <summary>
/// The story game with the service screens' templates, the sample set's welcome mails and a backend clock
/// the test moves on; <see cref="PassTime"/> moves both clocks, as time passing would.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public ServiceGame(GameHost? host = null)
    {
        var welcome = File.ReadAllText(Path.Combine(SampleContentFolder.Root(), "backend", "WELCOME.json"));
        Game = new StoryGame(host, new BackendOptions { Clock = Clock, NewUser = NewUserSetup.Parse(welcome) });
        ServiceTemplates.Register(Game.World.Resources);
    }

    public StoryGame Game { get; }

    public ShiftedClock Clock { get; } = new();

    public static int Qty(int itemCode) => StoryGame.User.ITEM.Find(i => i.ITEM_CODE == itemCode)?.QTY ?? 0;

    /// <summary>The backend's clock moves on; the game learns the new time from the server configuration.</summary>
    public void PassTime(TimeSpan time)
    {
        Clock.Offset += (long)time.TotalMilliseconds;
        Game.FetchServerData();
    }

    /// <summary>Clears the prologue, after which the lobby opens instead of the first episode.</summary>
    public void ClearPrologue()
    {
        var prologue = TableManager.Instance.GetDirectionData().Single(d => d.TYPE == DirectionData.kTYPE.Prologue);
        bool started = false;
        NetworkManager.Instance.ReqStartStory(prologue.INDEX, () => started = true);
        Game.RunUntil(() => started);
        Queue<ItemQtyData>? gains = null;
        NetworkManager.Instance.ReqClearStory(prologue, [], g => gains = g);
        Game.RunUntil(() => gains != null);
    }

    public bool IsVisible(string text) => Game.Driver.IsTextVisible(text);

    /// <summary>Waits until no request is out.</summary>
    public void Settle() => Game.RunUntil(() => !GameManager.Instance.IsActive<UINetworkProgress>());

    public void Dispose() => Game.Dispose();
}
