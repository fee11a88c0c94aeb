using Quillmoth.Backend.Game;
using Quillmoth.Backend.Offerwall;
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend;

/// <summary>Settings of a <see cref="LocalBackend"/>; the defaults run the game end to end.</summary>
public sealed class BackendOptions
{
    public IClock Clock { get; init; } = SystemClock.Instance;

    /// <summary>Random draws (missions, boxes); pass a seeded generator for repeatable runs.</summary>
    public Dice Dice { get; init; } = Dice.Shared();

    /// <summary>What the offerwall reports as earned; null uses the backend's own offerwall stand-in.</summary>
    public IOfferwallLedger? Offerwall { get; init; }

    /// <summary>The token the operator functions answer to; null or empty turns them off.</summary>
    public string? OperatorToken { get; init; }

    /// <summary>Content-bundle version named by the built-in version record (until an operator uploads one).</summary>
    public int BundleVersion { get; init; } = 1;

    /// <summary>Starting items and welcome mails of a new account; null gives the built-in ones.</summary>
    public NewUserSetup? NewUser { get; init; }

    /// <summary>The configuration's "NOTICE" object ({"English": [notice, ...], ...}) as JSON text; none when null.</summary>
    public string? Notices { get; init; }

    /// <summary>Gives the "NOTICE" object's JSON text at every configuration reply (null: none); when set it takes the place of <see cref="Notices"/>.</summary>
    public Func<string?>? NoticeSource { get; init; }

    /// <summary>Test hook: runs inside each game request's transaction, after its writes and before the commit.</summary>
    internal Action? BeforeCommit { get; init; }
}
