using System.Numerics;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>A pooled button of the generic popup: runs its own action, then closes the popup.</summary>
public sealed partial class UIPopUpButton : SLayer
{
    public UIButton? m_Button;
    public UILabel? m_ButtonLabelText;
    public UISprite? m_ButtonSprite;
    public List<UIPopUpSpriteButtonData> m_ButtonSpriteList = new();
    private Action? m_PopUpExit;
    private Action? m_Callback;

    public void UpdateUI(float x, float y, float z, string text, int spriteIndex, Action? callback, Action? popUpExit)
    {
        CacheTransform.LocalPosition = new Vector3(x, y, z);
        m_Callback = callback;
        m_PopUpExit = popUpExit;
        if (m_ButtonLabelText == null) return;
        m_ButtonLabelText.Text = text;
        if (spriteIndex < 0 || spriteIndex >= m_ButtonSpriteList.Count)
        {
            m_ButtonLabelText.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var style = m_ButtonSpriteList[spriteIndex];
        m_ButtonLabelText.Transform.LocalPosition = new Vector3(style.m_PosX, 0, 0);
        m_ButtonLabelText.Color = style.m_FontColor;
        m_ButtonLabelText.EffectColor = style.m_FontEffectColor;
        if (m_ButtonSprite != null) m_ButtonSprite.SpriteName = style.m_ButtonSpriteName;
    }

    /// <summary>
    /// The button's action first (the popup is still open), then the popup closes. The close is read
    /// before the action runs: an action that hands this pooled button to another popup must not close that one.
    /// </summary>
    public void OnTouchButton()
    {
        var exit = m_PopUpExit;
        m_Callback?.Invoke();
        exit?.Invoke();
    }

    /// <summary>Forgets both actions and goes back to the button pool, made when it is missing.</summary>
    public override void DisposeObject()
    {
        m_Callback = null;
        m_PopUpExit = null;
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIPopUpButton>())
            pools.Create<UIPopUpButton>(kPREFAB_PATH, 2);
        pools.Push(this);
    }
}
