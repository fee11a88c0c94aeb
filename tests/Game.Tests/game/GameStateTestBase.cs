using Quillmoth.Engine.Json;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Game;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}

/// <summary>
/// A fresh world per test with a recording host, a fixed server clock and a chosen local zone.
/// </summary>
[Collection(GameStateCollection.Name)]
public abstract class GameStateTestBase
{
    /// <summary>2026-03-06 (a Friday) 12:00:00 UTC.</summary>
    protected const long kNOON_UTC = 1772798400000;

    protected readonly RecordingHost Host = new();

    protected GameStateTestBase()
    {
        World.Create();
        GameStateHost.Current = Host;
        Now = kNOON_UTC;
        ServerClock.CurrentTimeSource = () => Now;
        Clock.LocalZone = TimeZoneInfo.Utc;
    }

    protected long Now { get; set; }

    protected static TableManager Tables => TableManager.Instance;

    protected static DataManager Data => DataManager.Instance;

    protected static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");

    /// <summary>Loads the bundle tables from JSON fixtures keyed by table name.</summary>
    protected void LoadTables(params (string Table, string Json)[] tables)
    {
        foreach (var (table, json) in tables)
            Host.BundleFiles["Scripts/" + table] = json;
        Tables.LoadServerBundles();
    }

    protected static void SetServer(string json) => Data.SetServerData(JsonRecord.ParseElement(json));

    protected static void SignIn(string json, SettingData.kLOGIN_TYPE type = SettingData.kLOGIN_TYPE.Guest) =>
        Data.SetUserData(JsonRecord.ParseElement(json), type);

    protected static void Merge(string json) => Data.MergeGameReply(JsonRecord.ParseElement(json));
}
