/*
 * Builds the language popup in code and registers the builder under the prefab key that Open
 * pushes. BuildTemplate makes one row per entry of kTEXT_LANGUAGES, each with a toggle in a shared
 * group, and stores the toggles in m_Toggles. Initialization later marks the current language on
 * them, and OnTouchConfirm reads them back by index.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILanguagePopup
{
    /// <summary>Above the settings screen, below the toasts and the generic popups.</summary>
    public const int kDEPTH = 760;

    private const int kTOGGLE_GROUP = 6105;
    private const int kTEXT_TITLE = 10203;
    private const int kTEXT_CONFIRM = 1000;

    /// <summary>The languages' own names, in the order of the toggles.</summary>
    private static readonly int[] kTEXT_LANGUAGES = [10204, 10205, 10206, 10207];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SETTING_LANGUAGEPOPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UILanguagePopup", kDEPTH);
        var popup = root.AddComponent<UILanguagePopup>();
        root.AddDim();
        ServiceLook.Frame(root, "Frame", Vector2.Zero, new Vector2(560, 700), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 290), new Vector2(440, 56), 34, 2), kTEXT_TITLE, true);
        ServiceLook.Button(root, "Close", new Vector2(230, 305), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";

        var toggles = new UIToggle[kTEXT_LANGUAGES.Length];
        // Rows go down from y 180 in steps of 110: 180, 70, -40 and -150 for the four languages.
        // At 92 high they leave gaps of 18, and the last one ends at -196, above the confirm
        // button's top at -226.
        for (int i = 0; i < toggles.Length; i++)
            toggles[i] = Row(root, i, new Vector2(0, 180 - i * 110));
        // Toggle i stands for m_ArrayLanguage[i], so kTEXT_LANGUAGES must keep that array's order;
        // otherwise a row would apply another language than the one it names.
        popup.m_Toggles = toggles;

        var confirm = ServiceLook.Button(root, "Confirm", new Vector2(0, -270), new Vector2(300, 88), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchConfirm);
        ServiceLook.Text(confirm.Label, kTEXT_CONFIRM, true);
        return root;
    }

    /// <summary>One language: a row that switches its check mark on and the others off.</summary>
    private static UIToggle Row(SceneObject parent, int index, Vector2 position)
    {
        var row = parent.AddChild("Language" + index, position);
        row.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(440, 92), 2, ServiceLook.kROW);
        // The collider takes its area from the row's sprite, so a touch anywhere on the 440 by 92
        // row counts, not just on the small box.
        row.AddComponent<UICollider>().FitToWidget = true;
        ServiceLook.Text(ServiceLook.Label(row, "Label", new Vector2(30, 0), new Vector2(320, 60), 32, 3), kTEXT_LANGUAGES[index], true);
        var box = row.AddChild("Box", new Vector2(-170, 0));
        box.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(52, 52), 3, Color.White);
        var check = box.AddChild("Check").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(30, 30), 4, ServiceLook.kTEXT);
        var toggle = row.AddComponent<UIToggle>();
        toggle.Group = kTOGGLE_GROUP;
        toggle.ActiveWidget = check;
        // The handler ignores a toggle going off, so the row that loses its mark to another adds
        // no second sound.
        toggle.Changed += (_, isOn) =>
        {
            if (isOn)
                SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        };
        return toggle;
    }
}
