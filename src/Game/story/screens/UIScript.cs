/*
 * Shows the current story line in one of three layouts and records it in the backlog. UpdateUI
 * first puts the player's name into the text, then lets the base class present the line, then logs
 * it. The overrides supply the base with the text, the label to write to, the name and the face.
 * TalkBoxType is the shared decision that keeps the visible layout and the chosen label in step.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The talk box: a normal box with a name plate, a box with a face chip, or the line without a box.</summary>
public sealed partial class UIScript : UIBaseScript
{
    public enum kNOTIFY
    {
        CheckAuto = 0,
        DisableDirection = 1,
    }

    public enum kTALKBOX_TYPE
    {
        Normal = 0,
        FaceChip = 1,
        None = 2,
    }

    private const string kNAME_PLACEHOLDER = "{0}";

    public SceneObject? m_RootOfNoneTalkBox;
    public SceneObject? m_RootOfFaceChipTalkBox;
    public UILabel? m_LabelOfFaceChipTalkBoxScript;
    public SceneObject? m_RootOfFaceChipName;
    public UILabel? m_LabelOfFaceChipName;
    public Vector3 m_PosOfTalkBoxDefault;
    public List<VNScriptPosition> m_ListOfTalkBoxPos = new();
    public SceneObject? m_RootOfFaceChip;
    public UISprite? m_SpriteOfFaceChip;

    public override void Initialization()
    {
        base.Initialization();
        m_IsEndTypingDelay = true;
    }

    public override void Notify(Enum value)
    {
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.CheckAuto:
                // The flag simply mirrors whether an auto mode is on at the time of the notice.
                m_IsEndTypingDelay = StoryManager.Instance.Auto != kAUTO.None;
                break;
            case kNOTIFY.DisableDirection:
                m_IsScriptDirection = false;
                break;
        }
    }

    protected override string GetText() => m_Data?.Script ?? "";

    public override void UpdateUI(VNScriptData data, bool isSkip, Action? endCallback)
    {
        // Has to precede the base call, because GetText reads the same record; the record logged
        // below then holds the name as well.
        CheckUserName(data);
        base.UpdateUI(data, isSkip, endCallback);
        // Keyed by step index, so showing the same step again adds no second entry.
        UILog.AddLog(StoryManager.Instance.GetCurrentIndex(), data);
    }

    /// <summary>Puts the player's name into the line's current-language text, in the record itself.</summary>
    public static void CheckUserName(VNScriptData data) => data.Script = CheckUserName(data.Script);

    public static string CheckUserName(string text)
    {
        // Null, empty or placeholder-free text comes back as it was, so a line already filled in
        // can pass through again.
        if (string.IsNullOrEmpty(text) || !text.Contains(kNAME_PLACEHOLDER, StringComparison.Ordinal))
            return text;
        // The same split as in UIInputName.Accept: in this mode the name was kept locally and not
        // sent.
        var name = VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder
            ? DataManager.Instance.PrologueName
            : DataManager.Instance.UserData?.Name ?? "";
        // Runs after the replacement, because the right Korean particle depends on the final sound
        // of the word before it.
        return Josa.ReplaceJosa(text.Replace(kNAME_PLACEHOLDER, name, StringComparison.Ordinal));
    }

    /// <summary>
    /// The order matters: a face chip wins even when NAME_CODE is 0. With both at 0, or with no
    /// data, the line gets no box.
    /// </summary>
    public kTALKBOX_TYPE TalkBoxType => m_Data switch
    {
        { FACE_CHIP: not 0 } => kTALKBOX_TYPE.FaceChip,
        { NAME_CODE: not 0 } => kTALKBOX_TYPE.Normal,
        _ => kTALKBOX_TYPE.None,
    };

    public override void UpdateTalkBox()
    {
        var type = TalkBoxType;
        m_RootOfTalkBox?.SetActive(type == kTALKBOX_TYPE.Normal);
        m_RootOfFaceChipTalkBox?.SetActive(type == kTALKBOX_TYPE.FaceChip);
        m_RootOfNoneTalkBox?.SetActive(type == kTALKBOX_TYPE.None);
        // The position follows the line's TYPE, whereas the layout follows FACE_CHIP and
        // NAME_CODE, so the two vary independently.
        var position = m_ListOfTalkBoxPos.Find(p => p.TYPE == (int)(m_Data?.TYPE ?? 0));
        CacheTransform.LocalPosition = position == null ? m_PosOfTalkBoxDefault : new Vector3(position.POS, 0);
    }

    /// <summary>
    /// Has to agree with UpdateTalkBox, or the text would go to a label in an inactive layout.
    /// </summary>
    protected override UILabel? GetLabelWithType() => TalkBoxType switch
    {
        kTALKBOX_TYPE.FaceChip => m_LabelOfFaceChipTalkBoxScript,
        kTALKBOX_TYPE.Normal => m_LabelOfTalkBoxScript,
        _ => m_LabelOfNoneTalkBoxScript,
    };

    protected override void UpdateName()
    {
        if (m_Data == null || m_Data.NAME_CODE == 0)
            return;
        // Tests FACE_CHIP as TalkBoxType does, so the name lands on the plate of the visible box.
        var label = m_Data.FACE_CHIP != 0 ? m_LabelOfFaceChipName : m_LabelOfName;
        if (label == null)
            return;
        // Here every code, 1 included, is looked up in the local texts. Otherwise 1 stands for the
        // player, whose name comes from the user data, and other codes are bundle texts.
        if (VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder)
            label.Text = TextManager.Instance.GetLocalText(m_Data.NAME_CODE);
        else if (m_Data.NAME_CODE == 1)
            label.Text = DataManager.Instance.UserData?.Name ?? "";
        else
            label.Text = TextManager.Instance.GetBundleText(m_Data.NAME_CODE);
    }

    public override void UpdateTorso(int faceChip)
    {
        // 0 means the line has no face chip, so the sprite is left as it is.
        if (faceChip == 0)
            return;
        m_RootOfFaceChip?.SetActive(true);
        if (m_SpriteOfFaceChip != null)
            SpriteManager.Instance.UpdateFaceChip(m_SpriteOfFaceChip, faceChip);
    }
}
