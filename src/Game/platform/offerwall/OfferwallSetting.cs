using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>How the offerwall stand-in behaves; without a provider every balance query and offer fails.</summary>
public sealed class OfferwallSetting
{
    public IOfferwallProvider? Provider { get; init; }

    /// <summary>The provider's name for the game's currency account there (the name the game reports with).</summary>
    public string CurrencyName { get; init; } = "Tapjoy";

    /// <summary>Seconds from a content request to its content being ready.</summary>
    public float ContentReadySeconds { get; init; } = 0.3f;

    /// <summary>A content request fails instead.</summary>
    public bool IsRequestFailing { get; init; }

    /// <summary>A content request succeeds but its content never becomes ready.</summary>
    public bool IsContentNeverReady { get; init; }

    /// <summary>The offers the overlay lists: a title and what completing it pays.</summary>
    public IReadOnlyList<(string Title, int Amount)> Offers { get; init; } =
        [("Watch a short clip", 10), ("Install a partner app", 30), ("Answer a survey", 20)];

    /// <summary>The setting the current world's offerwall stand-in starts with.</summary>
    public static OfferwallSetting Current
    {
        get => World.Current.Services.GetOrCreate<OfferwallSetting>();
        set => World.Current.Services.Set(value);
    }
}
