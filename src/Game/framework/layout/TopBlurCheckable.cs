/*
 * Switches a blur sprite according to its parent layer's place among the registered blurs.
 * Enabling registers it with BlurManager, which asks it for the layer's state and depth and
 * reports the winner back through OnChangeTopBlur. Disabling and disposal share one path that
 * unregisters it.
 */
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>A screen's blur backdrop: its sprite is on only while it belongs to the top blurred layer.</summary>
public sealed class TopBlurCheckable : SObject
{
    public UISprite? m_SpriteOfBlur;
    private SLayer? m_ParentLayer;

    public int GetParentLayerDepth() => m_ParentLayer?.Depth ?? 0;

    public bool IsParentLayerActive() =>
        m_ParentLayer != null && !m_ParentLayer.IsDestroyed && m_ParentLayer.GameObject is { IsDestroyed: false, ActiveSelf: true };

    public override void DisposeObject()
    {
        if (BlurManager.HasInstance)
            BlurManager.Instance.BlurRemove(this, OnChangeTopBlur);
    }

    protected override void Awake()
    {
        m_SpriteOfBlur ??= GetComponent<UISprite>();
        m_ParentLayer = GameObject.GetComponentInParent<SLayer>();
    }

    protected override void OnEnable() => BlurManager.Instance.BlurAdd(this, OnChangeTopBlur);

    protected override void OnDisable() => DisposeObject();

    private void OnChangeTopBlur(TopBlurCheckable? top)
    {
        // A null top leaves the sprite as it was; otherwise only the winner's own sprite is turned
        // on.
        if (CacheGameObject.ActiveSelf && top != null && m_SpriteOfBlur != null)
            m_SpriteOfBlur.Enabled = top == this;
    }
}
