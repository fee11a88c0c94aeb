/*
 * Shows one costume of the lobby character and is reused through PoolManager. The owner calls
 * UpdateUI with a costume index to set texture and position, while Show restores the state a
 * previous use may have changed.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A pooled costume view: the costume's lobby texture at the place the template gives that costume.</summary>
public sealed partial class UILobbyCharacter : SObject
{
    public UIPanel? m_PanelOfRoot;
    public UITexture? m_TextureOfCostume;
    public List<IndexVentorData> m_ListOfPos = new();
    public SceneObject? m_RootOfShare;
    public UIAnimation? m_Animation;
    public Vector3 m_CharacterScale = Vector3.One;

    public override void Show()
    {
        base.Show();
        m_RootOfShare?.SetActive(false);
        // Set again on each show, because a reused view may still carry another scale.
        CacheTransform.LocalScale = m_CharacterScale;
    }

    public void UpdateUI(int clothesIndex)
    {
        if (m_TextureOfCostume == null)
            return;
        SpriteManager.Instance.UpdateCostumeTexture(m_TextureOfCostume, clothesIndex);
        // A costume without an entry in the list is placed at the parent's origin.
        m_TextureOfCostume.Transform.LocalPosition = m_ListOfPos.Find(p => p.INDEX == clothesIndex)?.POS ?? Vector3.Zero;
    }

    public void UpdateDepth(int depth)
    {
        if (m_PanelOfRoot != null)
            m_PanelOfRoot.Depth = depth;
    }

    public void SetAnimationState(bool isPlaying)
    {
        if (m_Animation == null)
            return;
        if (isPlaying)
            m_Animation.Play();
        else
            m_Animation.Stop();
    }

    public void HideShareButton() => m_RootOfShare?.SetActive(false);

    public void ShowShareButton()
    {
    }

    public void UpdateCostume()
    {
    }

    public override void DisposeObject()
    {
        // Disposal means going back to the pool; a view the pool does not take back is only
        // hidden.
        if (!PoolManager.Instance.Return(this))
            Hide();
    }
}
