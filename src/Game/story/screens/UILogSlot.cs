/*
 * Lays out one backlog line by its NAME_CODE: 0 is narration, 1 the player, anything else another
 * speaker. UpdateUI sets name, colour, face and side, then sizes the script box and finally the
 * collider, whose height UILog reads through GetHeight to place the next entry. Slots are pooled,
 * so UpdateUI has to overwrite what the previous line left behind.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One backlog entry: other speakers on the left, the player and the narration on the right.</summary>
public sealed partial class UILogSlot : SObject
{
    private const int kNAME_CODE_MONOLOGUE = 0;
    private const float kBOX_PADDING = 16;

    public Vector3 m_PositionOfLeftFace = new(-310, 0, 0);
    public Vector3 m_PositionOfRightFace = new(310, 0, 0);
    public Vector3 m_PositionOfLeftScript = new(-250, 0, 0);
    public Vector3 m_PositionOfRightScript = new(250, 0, 0);
    public float m_SpaceHeight = 20;
    public Color m_ColorOfMonolog = Color.FromBytes(190, 200, 220);
    public Color m_ColorOfDefaultLog = Color.White;
    public UISprite? m_SpriteOfFrame;
    public UISprite? m_SpriteOfFace;
    public UISprite? m_SpriteOfScriptBox;
    public UILabel? m_LabelOfNameRight;
    public UILabel? m_LabelOfNameLeft;
    public UILabel? m_LabelOfScript;
    public SceneObject? m_RootOfNameRight;
    public SceneObject? m_RootOfNameLeft;
    public UICollider? m_BoxCollider;
    private VNScriptData? m_Data;

    /// <summary>
    /// Without data this and IsMonologueScript are both false, since comparing null with a number
    /// is false.
    /// </summary>
    private bool IsPlayerScript => m_Data?.NAME_CODE == 1;

    private bool IsMonologueScript => m_Data?.NAME_CODE == kNAME_CODE_MONOLOGUE;

    public void UpdateUI(int index, VNScriptData data)
    {
        m_Data = data;
        // Both go off first, because a reused slot may still show the last speaker's name;
        // narration leaves them off.
        m_RootOfNameLeft?.SetActive(false);
        m_RootOfNameRight?.SetActive(false);
        if (IsPlayerScript)
        {
            SetFlip(UIFlip.None);
            ShowName(m_RootOfNameLeft, m_LabelOfNameLeft, DataManager.Instance.UserData?.Name ?? "");
        }
        else if (!IsMonologueScript)
        {
            SetFlip(UIFlip.Horizontally);
            ShowName(m_RootOfNameRight, m_LabelOfNameRight, TextManager.Instance.GetBundleText(data.NAME_CODE));
        }

        if (m_LabelOfScript != null)
        {
            m_LabelOfScript.Color = IsMonologueScript ? m_ColorOfMonolog : m_ColorOfDefaultLog;
            // The text is fetched by step index from StoryManager, not read from the record passed
            // in.
            m_LabelOfScript.Text = StoryManager.Instance.GetText(index);
        }
        if (m_SpriteOfFrame != null) m_SpriteOfFrame.Enabled = !IsMonologueScript;
        if (m_SpriteOfFace != null)
        {
            m_SpriteOfFace.Enabled = !IsMonologueScript;
            if (!IsMonologueScript) SpriteManager.Instance.UpdateLogFaceChip(m_SpriteOfFace, data.NAME_CODE);
        }

        // Narration shares the player's side, though its face and frame are hidden.
        bool otherSpeaker = !IsPlayerScript && !IsMonologueScript;
        if (m_SpriteOfFrame != null)
            m_SpriteOfFrame.Transform.LocalPosition = otherSpeaker ? m_PositionOfLeftFace : m_PositionOfRightFace;
        if (m_LabelOfScript != null)
        {
            // The pivot is the outer top corner, so text grows down and inwards: 440 wide, it
            // spans -250 to 190 on the left and -190 to 250 on the right.
            m_LabelOfScript.Pivot = otherSpeaker ? UIPivot.TopLeft : UIPivot.TopRight;
            m_LabelOfScript.Transform.LocalPosition = otherSpeaker ? m_PositionOfLeftScript : m_PositionOfRightScript;
        }
        if (m_SpriteOfScriptBox != null) SpriteManager.Instance.UpdateScriptLog(m_SpriteOfScriptBox, data.NAME_CODE);
        // Needs the text, pivot and position set above, as it measures the printed text and reads
        // the label's place.
        FitScriptBox();
        UpdateCollider();
        Show();
    }

    private void SetFlip(UIFlip flip)
    {
        if (m_SpriteOfScriptBox != null) m_SpriteOfScriptBox.Flip = flip;
    }

    private static void ShowName(SceneObject? root, UILabel? label, string name)
    {
        root?.SetActive(true);
        if (label != null) label.Text = name;
    }

    /// <summary>The text's box follows the printed text.</summary>
    private void FitScriptBox()
    {
        if (m_SpriteOfScriptBox == null || m_LabelOfScript == null)
            return;
        var printed = m_LabelOfScript.PrintedSize;
        // A label 440 wide with 60 of printed height gives a box of 472 by 92.
        var size = new Vector2(m_LabelOfScript.Size.X + kBOX_PADDING * 2, printed.Y + kBOX_PADDING * 2);
        m_SpriteOfScriptBox.Size = size;
        // The label's position is its edge, so the centre lies half a width inwards: -250 + 220 =
        // -30 on the left, 250 - 220 = 30 on the right.
        float centreX = m_LabelOfScript.Transform.LocalPosition.X
            + (m_LabelOfScript.Pivot == UIPivot.TopLeft ? 1 : -1) * m_LabelOfScript.Size.X / 2;
        // The text hangs down from 0, so 60 of height puts the middle at -30 and the box reaches
        // from 16 to -76.
        m_SpriteOfScriptBox.Transform.LocalPosition = new Vector3(centreX, -printed.Y / 2, 0);
    }

    /// <summary>Across the screen, as tall as the entry's widgets plus the space between entries.</summary>
    public void UpdateCollider()
    {
        if (m_BoxCollider == null)
            return;
        float textHeight = (m_LabelOfScript?.PrintedSize.Y ?? 0) + kBOX_PADDING * 2;
        float nameHeight = (m_RootOfNameLeft?.ActiveSelf ?? false) || (m_RootOfNameRight?.ActiveSelf ?? false) ? 44 : 0;
        // With a 96 high frame, 60 of printed text and a name: max(96, 92) + 44 = 140. Adding the
        // 20 of spacing makes the collider 160 high, centred at -80 + 44 = -36, so it spans 44 to
        // -116.
        float fitted = Math.Max(m_SpriteOfFrame?.Size.Y ?? 0, textHeight) + nameHeight;
        m_BoxCollider.Size = new Vector2(GameManager.Instance.GameScreenSize.X, fitted + m_SpaceHeight);
        m_BoxCollider.Center = new Vector2(0, -(fitted + m_SpaceHeight) / 2 + nameHeight);
    }

    /// <summary>
    /// Meaningful only after UpdateUI; without a collider it is 0, and the next entry would get the
    /// same position.
    /// </summary>
    public float GetHeight() => m_BoxCollider?.Size.Y ?? 0;

    public override void DisposeObject()
    {
        // UpdateUI sets no flip for narration, so a slot last used by the player would otherwise
        // carry its unflipped box into the next line.
        SetFlip(UIFlip.Horizontally);
        m_Data = null;
        PoolManager.Instance.Push(this);
    }
}
