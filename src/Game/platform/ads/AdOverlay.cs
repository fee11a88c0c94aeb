/*
 * Puts one FullscreenAdUnit at a time on screen and drives it to its end. Create builds the hidden
 * scene objects once; Open binds a unit and its setting, resets the clock and activates the
 * objects. Update advances the clock and ends the ad through the unit's Complete or Close, while
 * OnBack can only Close it. The unit is taken off the overlay in CloseFor, which clears m_Unit and
 * hides the objects.
 */
using System.Globalization;
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The full-window ad above every layer, taking every touch: a rewarded video counts down to its reward
/// and closes; closing it early gives no reward. An interstitial can be closed after a short wait.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int kDEPTH = 4000;

    private FullscreenAdUnit? m_Unit;
    private AdMediationSetting m_Setting = new();
    private float m_Time;
    /// <summary>
    /// Counts Update calls since Open and is raised before StepAuto reads it, so the first step
    /// sees 1.
    /// </summary>
    private int m_Frames;
    private UILabel? m_Label;
    private SceneObject? m_CloseButton;

    public bool IsOpen => m_Unit != null;

    /// <summary>
    /// A rewarded ad can be closed from its first frame. An interstitial waits for m_Time: with a
    /// setting of 5 seconds it is refused at 4.9 and allowed at 5.
    /// </summary>
    public bool IsClosable => m_Unit is { IsRewarded: true } || m_Time >= m_Setting.InterstitialCloseSeconds;

    public string Message => m_Label?.Text ?? string.Empty;

    internal static AdOverlay Create(World world)
    {
        var root = UIBuilder.Root(world, "AdOverlay", kDEPTH);
        root.Transform.SetParent(GameManager.Instance.GetUIRoot(), false);
        var background = root.AddChild("Background");
        background.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.FromBytes(16, 16, 20));
        background.AddBlocker();
        var overlay = root.AddComponent<AdOverlay>();
        // m_Unit is read at click time, so one handler serves whichever unit is open and does
        // nothing between ads.
        background.AddComponent<UIButton>().AddOnClick(() => overlay.m_Unit?.Click());
        overlay.m_Label = root.AddChild("Message").AddLabel(40, 1);
        overlay.m_CloseButton = CreateCloseButton(root, overlay);
        root.SetActive(false);
        return overlay;
    }

    internal void Open(FullscreenAdUnit unit, AdMediationSetting setting)
    {
        m_Unit = unit;
        m_Setting = setting;
        m_Time = 0;
        m_Frames = 0;
        GameObject.SetActive(true);
        Refresh();
    }

    internal void CloseFor(FullscreenAdUnit unit)
    {
        // A unit that is not on screen must not take down another unit's ad.
        if (m_Unit != unit)
            return;
        m_Unit = null;
        GameObject.SetActive(false);
    }

    /// <summary>The close button or the back key: closes when the ad allows it.</summary>
    public void OnBack()
    {
        if (IsClosable)
            m_Unit?.Close();
    }

    protected override void Update()
    {
        if (m_Unit is not { } unit)
            return;
        m_Time += World.Time.UnscaledDeltaTime;
        m_Frames++;
        if (m_Setting.IsAutoMode)
            StepAuto(unit);
        else if (unit.IsRewarded && m_Time >= m_Setting.RewardedSeconds)
            unit.Complete();
        // Complete or Close may have led to CloseFor during this step, leaving no unit to
        // describe.
        if (IsOpen)
            Refresh();
    }

    // Displayed, then the reward, then hidden, one frame apart; closed early it is hidden at once.
    private void StepAuto(FullscreenAdUnit unit)
    {
        // An interstitial matches neither branch on frame 1, so it stays up until frame 2.
        if (m_Frames == 1 && unit.IsRewarded && m_Setting.IsAutoClosedEarly)
            unit.Close();
        else if (m_Frames == 1 && unit.IsRewarded)
            unit.Complete();
        else if (m_Frames >= 2)
            unit.Close();
    }

    private void Refresh()
    {
        // Rounding up keeps the last second visible: with RewardedSeconds 5 and m_Time 4.2, the
        // 0.8 left shows as 1.
        if (m_Label != null && m_Unit != null)
            m_Label.Text = m_Unit.IsRewarded
                ? "Reward in " + Math.Max(0, (int)MathF.Ceiling(m_Setting.RewardedSeconds - m_Time)).ToString(CultureInfo.InvariantCulture)
                : "Advertisement";
        m_CloseButton?.SetActive(IsClosable);
    }

    private static SceneObject CreateCloseButton(SceneObject root, AdOverlay overlay)
    {
        var button = root.AddChild("Close", new Vector2(300, 560));
        button.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(80, 80), 2, Color.FromBytes(60, 62, 72));
        button.AddButton(overlay.OnBack);
        button.AddChild("Label").AddLabel(36, 3, text: "X");
        return button;
    }
}
