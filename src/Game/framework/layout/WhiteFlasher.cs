/*
 * Copies m_FlashAmount to the sprite in each LateUpdate, so a value changed during Update shows in
 * the same frame, and writes 0 on disabling so the sprite does not stay flashed.
 */
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>While enabled, draws its sprite flashed towards white by <see cref="m_FlashAmount"/>.</summary>
public sealed class WhiteFlasher : Component
{
    public UISprite? m_Sprite;
    public float m_FlashAmount;

    protected override void OnEnable() => m_Sprite ??= GetComponent<UISprite>();

    protected override void LateUpdate()
    {
        if (m_Sprite != null) m_Sprite.FlashAmount = m_FlashAmount;
    }

    protected override void OnDisable()
    {
        if (m_Sprite != null) m_Sprite.FlashAmount = 0;
    }
}
