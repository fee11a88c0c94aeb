/*
 * Builds one room button: a tappable card with face, name and favour gauge, a particle burst for
 * full favour and a lock cover. The parts that change are handed to UIRoomSlot, which sets the
 * face, the name, the gauge fill and the visibility of burst and lock. Depths rise from 10 for the
 * card to 16 for the lock mark, so a locked room is covered whole, burst included.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIRoomSlot
{
    /// <summary>
    /// Shared by the card and the lock cover, so the cover fits the card exactly.
    /// </summary>
    private static readonly Vector2 kSIZE = new(300, 280);
    private static readonly Color kCARD = Color.FromBytes(250, 240, 226);
    private static readonly Color kTRACK = Color.FromBytes(210, 196, 210);
    private static readonly Color kHEART = Color.FromBytes(240, 90, 130);
    private static readonly Color kLOCK = Color.FromBytes(40, 30, 50).WithAlpha(0.7f);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ROOM_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIRoomSlot");
        var slot = root.AddComponent<UIRoomSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 10, kCARD);
        root.AddButton(slot.OnTouch);
        var face = root.AddChild("Face", new Vector2(0, 30)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(160, 160), 11);
        face.Type = UISpriteType.Simple;
        // A starting image only; UpdateThumbnail sets the face of the slot's character.
        SpriteManager.Instance.UpdateCommon(face, "MAP_FACE_2");
        slot.m_SpriteOfIcon = face;
        slot.m_LabelOfName = ServiceLook.Label(root, "Name", new Vector2(0, -80), new Vector2(260, 40), 30, 12);

        var gauge = root.AddChild("Favor", new Vector2(0, -118));
        gauge.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(240, 16), 12, kTRACK);
        var fill = gauge.AddChild("Fill").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(240, 16), 13, kHEART);
        // With the Filled type FillAmount sets the visible share of the bar: 0.5 shows 120 of its
        // 240 units. The track beneath is a sprite of its own and stays full width.
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        slot.m_SpriteOfGauge = fill;

        var particle = root.AddChild("MaxFavor", new Vector2(0, 30));
        var burst = particle.AddComponent<UIParticleBurst>();
        burst.Count = 14;
        burst.Lifetime = 1.2f;
        burst.Speed = 120;
        burst.ParticleSize = 10;
        burst.Depth = 14;
        burst.Color = kHEART;
        // The burst plays when its object is activated, so UpdateFavor starts it with SetActive
        // alone.
        burst.PlayOnEnable = true;
        // Inactive from the start, so that no burst plays before the favour is known to be full.
        particle.SetActive(false);
        slot.m_RootOfMaxFavorParticle = particle;

        var locked = root.AddChild("Lock");
        locked.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 15, kLOCK);
        var mark = locked.AddChild("Mark").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(64, 64), 16);
        mark.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(mark, "icon_gallerylock");
        locked.SetActive(false);
        slot.m_RootOfLock = locked;
        return root;
    }
}
