/*
 * Builds one backlog entry for the pool and hands its widgets to the UILogSlot fields. The face
 * frame, text and script box get only starting positions here, as UILogSlot.UpdateUI places them
 * by speaker; the two name roots keep theirs.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILogSlot
{
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_LOG_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UILogSlot");
        var slot = root.AddComponent<UILogSlot>();
        // The size is provisional: FitScriptBox replaces it once there is text to measure.
        slot.m_SpriteOfScriptBox = root.AddChild("ScriptBox").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(480, 100), 1,
            Color.FromBytes(44, 48, 70));
        slot.m_SpriteOfFrame = root.AddChild("Frame").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 96), 1, StoryLook.kPLATE);
        // A child of the frame, so it follows when UpdateUI moves the frame to the other side.
        slot.m_SpriteOfFace = slot.m_SpriteOfFrame.GameObject.AddChild("Face").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(86, 86), 2);
        slot.m_LabelOfScript = StoryLook.Text(root, "Script", Vector2.Zero, new Vector2(440, 0), 26, 3, Color.White);
        // The width stays at 440 and the height grows with the text, which is why it can start at
        // 0.
        slot.m_LabelOfScript.Overflow = UILabelOverflow.ResizeHeight;

        // The code uses NameLeft for the player and NameRight, further left at -250, for other
        // speakers.
        slot.m_RootOfNameLeft = root.AddChild("NameLeft", new Vector2(-50, 26));
        slot.m_LabelOfNameLeft = StoryLook.Text(slot.m_RootOfNameLeft, "Label", Vector2.Zero, new Vector2(300, 34), 26, 3, StoryLook.kPLATE);
        slot.m_RootOfNameRight = root.AddChild("NameRight", new Vector2(-250, 26));
        slot.m_LabelOfNameRight = StoryLook.Text(slot.m_RootOfNameRight, "Label", Vector2.Zero, new Vector2(300, 34), 26, 3, StoryLook.kPLATE);
        slot.m_BoxCollider = root.AddComponent<UICollider>();
        return root;
    }
}
