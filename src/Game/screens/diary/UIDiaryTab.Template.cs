/*
 * Builds the object behind one diary tab. RegisterTemplate puts a builder under the tab's prefab
 * key, and Build adds the parts, storing in the tab's fields those that its other methods switch
 * later. The character is still open at this point; UpdateUI sets it together with the matching
 * sprites.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIDiaryTab
{
    /// <summary>The diary's tabs switch one another off.</summary>
    public const int kTOGGLE_GROUP = 121;
    public static readonly Vector2 kSIZE = new(112, 54);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_TAB, world =>
        {
            var root = new SceneObject(world, "UIDiaryTab");
            Build(root, null);
            return root;
        });

    /// <summary>The two looks, the toggle and the red dot on the object; a touch runs the tab's own or the given action.</summary>
    public static UIDiaryTab Build(SceneObject root, Action? onTouch)
    {
        var tab = root.AddComponent<UIDiaryTab>();
        var sprites = SpriteManager.Instance;
        tab.m_SpriteOfInactive = root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, kSIZE, 3);
        sprites.UpdateCommon(tab.m_SpriteOfInactive, "DIARY_TAB_02_OFF", false);
        // The active look has its own child at depth 4, over the inactive one on the root at depth
        // 3, so it can be switched without touching the root.
        tab.m_SpriteOfActive = root.AddChild("Active").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, kSIZE, 4);
        sprites.UpdateCommon(tab.m_SpriteOfActive, "DIARY_TAB_02_ON", false);
        root.AddComponent<UICollider>().FitToWidget = true;
        var toggle = root.AddComponent<UIToggle>();
        toggle.Group = kTOGGLE_GROUP;
        toggle.ActiveWidget = tab.m_SpriteOfActive;
        tab.m_Toggle = toggle;
        // The template passes null, so its tabs run their own OnTouch; an action given by a caller
        // replaces that sound and refresh entirely.
        root.AddComponent<UIButton>().AddOnClick(onTouch ?? tab.OnTouch);
        tab.m_RootOfRedDot = DiaryLook.RedDot(root, new Vector2(48, 20), 6);
        return tab;
    }
}
