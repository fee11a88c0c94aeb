/*
 * Draws a translucent panel over the story with the current episode file, the step's select type
 * and a progress bar. BuildTemplate wires the label, gauge and panel into the component; UpdateUI
 * refreshes them for one step and then finishes at once, since nothing here animates. The panel is
 * filled and shown only while story resources come from the asset bundle, but the callback runs in
 * either mode.
 */
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>An overlay with the episode file, the step's branch and the step count; the game never registers it.</summary>
public sealed class UIDebug : UIBaseVNDebug
{
    public UILabel? m_Label;
    public SceneObject? m_Root;
    public UISprite? m_SpriteOfGauge;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_DEBUG, BuildTemplate);

    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
    }

    public override void UpdateUI(VNStoryData data, int length, Action? callback)
    {
        bool bundle = VNTools.ResourcePath == VNTools.kRESOURCE_PATH.AseetBundle;
        if (bundle)
        {
            int index = StoryManager.Instance.GetCurrentIndex();
            if (m_Label != null)
                m_Label.Text = "FILE : " + StoryManager.Instance.GetCurrentDirectionData()?.DIRECTION_FILE + "\n"
                    + "SELECT TYPE : " + data.SCRIPT.SELECT_TYPE + "\n" + TextFormat.Apply("{0}/{1}", index, length);
            // The cast keeps the division fractional, so step 3 of 12 fills 0.25; a length of 0
            // gives an empty gauge instead of a division by zero.
            if (m_SpriteOfGauge != null) m_SpriteOfGauge.FillAmount = length == 0 ? 0 : (float)index / length;
        }
        m_Root?.SetActive(bundle);
        // Must be raised before FinishDirection, which otherwise returns false and leaves
        // EnableDirection untouched.
        m_IsEnableDirection = true;
        Show();
        FinishDirection();
        callback?.Invoke();
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection)
            return false;
        EnableDirection = false;
        return true;
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIDebug", 900);
        var debug = root.AddComponent<UIDebug>();
        var panel = root.AddChild("Root", new System.Numerics.Vector2(0, 480));
        StoryLook.Box(panel, "Frame", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(420, 130), 0, Color.Black.WithAlpha(0.6f));
        debug.m_Label = StoryLook.Text(panel, "Label", new System.Numerics.Vector2(-200, 55), new System.Numerics.Vector2(400, 90), 20, 1, Color.White);
        var gauge = panel.AddChild("Gauge", new System.Numerics.Vector2(0, -52)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE,
            new System.Numerics.Vector2(400, 8), 1, Color.FromBytes(120, 220, 140));
        // UpdateUI drives this sprite through FillAmount, hence the Filled type.
        gauge.Type = UISpriteType.Filled;
        debug.m_SpriteOfGauge = gauge;
        debug.m_Root = panel;
        return root;
    }
}
