using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>How the ad-mediation stand-in behaves; the defaults show every ad in its overlay.</summary>
public sealed class AdMediationSetting
{
    /// <summary>Seconds an ad takes to load.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    public bool IsLoadFailing { get; init; }

    public bool IsDisplayFailing { get; init; }

    /// <summary>Seconds a rewarded video counts down before its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 1f;

    /// <summary>Headless: a shown ad reports displayed, reward and hidden on successive frames by itself.</summary>
    public bool IsAutoMode { get; init; }

    /// <summary>In auto mode, the player closes the video before its reward.</summary>
    public bool IsAutoClosedEarly { get; init; }

    /// <summary>The setting the current world's next ad stand-in starts with.</summary>
    public static AdMediationSetting Current
    {
        get => World.Current.Services.GetOrCreate<AdMediationSetting>();
        set => World.Current.Services.Set(value);
    }
}
