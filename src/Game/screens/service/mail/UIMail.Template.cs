/*
 * Builds the mail box layer in code and registers it together with the templates of the rows,
 * popups and reward slots that the mail screens take from pools or push. BuildTemplate creates the
 * UIMail component first, then fills its public fields and binds its handlers to the buttons as
 * each part is made. UIMail null-checks those fields, so a part left unassigned here drops out of
 * the screen without an error.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMail
{
    /// <summary>Above the lobby and its top bar with the open menu that opened it.</summary>
    public const int kDEPTH = 610;

    private const int kTEXT_TITLE = 1009;
    private const int kTEXT_EMPTY = 1049;
    private const int kTEXT_OBTAIN_ALL = 1047;
    private const int kTEXT_DELETE_ALL = 1065;
    private static readonly Vector2 kLIST_AREA = new(660, 820);

    /// <summary>
    /// Registers the whole mail family in one call, so a caller needs no separate call for the
    /// slots and popups.
    /// </summary>
    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_MAIL, BuildTemplate);
        UIMailSlot.RegisterTemplate(resources);
        UIMailPopup.RegisterTemplate(resources);
        UIMailRewardSlot.RegisterTemplate(resources);
        UIMailSelectPopup.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIMail", kDEPTH);
        var mail = root.AddComponent<UIMail>();
        root.AddDim(0.7f);
        var content = root.AddChild("Content");
        // The content root, not the layer root, becomes m_Root: UIMail hides it until its first
        // request is answered, while the dim sits outside it on the layer root.
        mail.m_Root = content;
        ServiceLook.Frame(content, "Frame", new Vector2(0, -20), new Vector2(700, 1120), 1, Color.FromBytes(214, 204, 236));
        var title = ServiceLook.Label(content, "Title", new Vector2(0, 490), new Vector2(500, 60), 38, 2);
        ServiceLook.Text(title, kTEXT_TITLE);
        ServiceLook.Button(content, "Close", new Vector2(300, 490), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, mail.OnEscapeEvent).Label.Text = "X";

        // The list spans y 430 to -390, between the title and the bottom buttons. The first row's
        // centre lies half a row plus 6 below the top edge, where 6 is half of the 12 left between
        // rows.
        var (scroll, grid) = ServiceLook.List(content, "ScrollView", new Vector2(0, 20), kLIST_AREA, kDEPTH + 1,
            new Vector2(0, kLIST_AREA.Y / 2 - UIMailSlot.kSIZE.Y / 2 - 6), 0, UIMailSlot.kSIZE.Y + 12, 1);
        mail.m_ScrollView = scroll;
        mail.m_Grid = grid;
        var empty = ServiceLook.Label(content, "Empty", new Vector2(0, 20), new Vector2(500, 60), 28, 2, ServiceLook.kSOFT_TEXT);
        ServiceLook.Text(empty, kTEXT_EMPTY);
        // The text's own object serves as the root, so MakeSlot can switch it on when there are no
        // rows.
        mail.m_RootOfEmpty = empty.GameObject;

        var obtainAll = ServiceLook.Button(content, "ObtainAll", new Vector2(160, -480), new Vector2(280, 84), 3, FrameworkAtlas.kBUTTON_CONFIRM, mail.OnTouchObtainAll, 28);
        ServiceLook.Text(obtainAll.Label, kTEXT_OBTAIN_ALL);
        var deleteAll = ServiceLook.Button(content, "DeleteAll", new Vector2(-160, -480), new Vector2(280, 84), 3, FrameworkAtlas.kBUTTON_CANCEL, mail.OnTouchDeleteAll, 28);
        ServiceLook.Text(deleteAll.Label, kTEXT_DELETE_ALL);
        return root;
    }

}
