using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>
/// The ending illustration after a character's ending episode; its confirm fades back to the title. The
/// player's own ending has no illustration and returns at once. The return runs once, however often the
/// confirm is touched.
/// </summary>
public sealed partial class UIEndingIllust : SLayer
{
    public UITexture? m_Texture;
    private bool m_IsLeaving;

    public bool IsLeaving => m_IsLeaving;

    /// <summary>The story name is not used.</summary>
    public void UpdateUI(kCHARACTER characterIndex, string storyName)
    {
        if (characterIndex == kCHARACTER.Player)
        {
            m_IsLeaving = true;
            DirectionEndCallback();
            return;
        }
        if (m_Texture != null)
            SpriteManager.Instance.UpdateIllustTexture(m_Texture, (int)characterIndex);
    }

    /// <summary>The back key reaches the illustration and does nothing.</summary>
    public override void OnEscapeEvent()
    {
    }

    public void OnTouchConfirm()
    {
        if (m_IsLeaving)
            return;
        m_IsLeaving = true;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        GameManager.Instance.Push<UIFade>(fade => fade.SetDisposeCallback(DirectionEndCallback), Constants.kPREFAB_UI_COMMON_FADE);
    }

    /// <summary>The return to the title: the title shows the ending's popup, the wardrobe and the rooms are refreshed.</summary>
    private static void DirectionEndCallback()
    {
        var shell = GameManager.Instance;
        shell.Pop<UIEndingIllust>();
        shell.Hide<UITopBar>();
        shell.Push<UITitle>(Constants.kPREFAB_UI_TITLE);
        shell.Notify<UITitle>(UITitle.kNOTIFY.ClearEnding);
        shell.Notify<UIWardrobe>(UIWardrobe.kNOTIFY.UpdateWardrobeSlotSoft);
        shell.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateThumbnail);
        shell.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateFavor);
    }
}
