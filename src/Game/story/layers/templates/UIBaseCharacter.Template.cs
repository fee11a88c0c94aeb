/*
 * Builds the character layer and the figures it shows. The layer's root gets its panel and the
 * slot template, while BuildFigure assembles one figure: a body with face, eyes and mouth as its
 * children, plus position lists keyed by code. BuildFigure is generic so that UICharacterSlot can
 * start from the same tree and add its own parts.
 */
using System.Numerics;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public partial class UIBaseCharacter
{
    public const int kDEPTH = 20;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_CHARACTER, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UICharacter", kDEPTH);
        var layer = root.AddComponent<UIBaseCharacter>();
        // The panel is looked up rather than added, so this relies on UIBuilder.Root having put
        // one on the root.
        layer.m_PanelOfCharacter = root.GetComponent<UIPanel>();
        layer.m_PathOfCharacterPrefab = UIBaseCharacterSlot.Template;
        return root;
    }
}

public partial class UIBaseCharacterSlot
{
    /// <summary>Character codes drawn on stage: the four leads, the archivist and the childhood forms.</summary>
    public static readonly int[] kSTAGE_CHARACTERS = [2, 3, 4, 5, 6, 10, 11, 12, 13];

    /// <summary>
    /// BuildTemplate reads the position fields below, which are initialised after this one, so it
    /// must not run until the type's static initialisers have finished.
    /// </summary>
    public static readonly Template Template = new("UIBaseCharacterSlot", BuildTemplate);

    // Parts are placed from the body's top centre (the body's pivot), x right and y up.
    private static readonly Vector2 kBODY_POSITION = new(0, 520);
    private static readonly Vector2 kFACE_POSITION = new(0, -190);
    private static readonly Vector2 kEYES_POSITION = new(0, -175);
    private static readonly Vector2 kMOUTH_POSITION = new(0, -245);
    protected const int kFRAMES = 3;

    private static SceneObject BuildTemplate(World world) => BuildFigure<UIBaseCharacterSlot>(world, "UIBaseCharacterSlot");

    /// <summary>The figure's body, face, eye and mouth widgets and its position lists, on a slot of the given type.</summary>
    protected static SceneObject BuildFigure<TSlot>(World world, string name) where TSlot : UIBaseCharacterSlot, new()
    {
        var root = new SceneObject(world, name);
        var slot = root.AddComponent<TSlot>();
        var body = root.AddChild("Body").AddComponent<UITexture>();
        // Pivoting at the top measures part offsets from the body's top edge, whatever the image
        // height: the mouth's -245 means 245 below that edge.
        body.Pivot = UIPivot.Top;
        slot.m_TextureOfBody = body;
        slot.m_WidgetOfFace = body.GameObject.AddChild("Face").AddComponent<UIWidget>();
        // The eye and mouth frames are animated by the game's own slot; the base slot keeps them hidden.
        slot.m_RootOfEyes = body.GameObject.AddChild("Eyes");
        // The object names "Body", "Eyes" and "Mouth" and the frame prefixes are also animation
        // paths in UICharacterSlot, so a rename here has to be made there too.
        slot.m_TextureOfEyes = Frames(slot.m_RootOfEyes, "Eye");
        slot.m_RootOfEyes.SetActive(false);
        slot.m_RootOfMouth = body.GameObject.AddChild("Mouth");
        slot.m_TextureOfMouth = Frames(slot.m_RootOfMouth, "Mouth");
        slot.m_RootOfMouth.SetActive(false);

        // Entries are keyed by the kPOSITION value cast to int. Left and Right stand 190 either
        // side of Center, and Torso is 120 lower.
        slot.m_ListOfPosition.AddRange([
            Position((int)VNCharacterData.kPOSITION.Center, 0, 0),
            Position((int)VNCharacterData.kPOSITION.Left, -190, 0),
            Position((int)VNCharacterData.kPOSITION.Right, 190, 0),
            Position((int)VNCharacterData.kPOSITION.Torso, 0, -120),
        ]);
        // Each stage code gets one entry in each of the four lists, all with the same offsets. A
        // code missing from kSTAGE_CHARACTERS gets no entry here.
        foreach (int code in kSTAGE_CHARACTERS)
        {
            slot.m_ListOfBodyPosition.Add(Position(code, kBODY_POSITION));
            slot.m_ListOfFacePosition.Add(Position(code, kFACE_POSITION));
            slot.m_ListOfEyesPosition.Add(Position(code, kEYES_POSITION));
            slot.m_ListOfMouthPosition.Add(Position(code, kMOUTH_POSITION));
        }
        return root;
    }

    /// <summary>
    /// Names count from 1 while the array counts from 0, so "Eye1" is at index 0 and "Eye3" at
    /// index 2.
    /// </summary>
    private static UITexture[] Frames(SceneObject parent, string name) =>
        Enumerable.Range(1, kFRAMES).Select(i => parent.AddChild(name + i).AddComponent<UITexture>()).ToArray();

    private static VNCharacterPosition Position(int code, float x, float y) => new() { CODE = code, POS = new Vector2(x, y) };

    private static VNCharacterPosition Position(int code, Vector2 pos) => new() { CODE = code, POS = pos };
}
