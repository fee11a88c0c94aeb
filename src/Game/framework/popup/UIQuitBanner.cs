using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>A pooled row of the exit popup: one house ad's banner; a touch opens its Android store link.</summary>
public sealed partial class UIQuitBanner : SObject
{
    public const string kBUNDLE_NAME = "Ads";
    public const string kTEXTURE_FOLDER = "Ads/";

    public UITexture? m_Texture;
    private BaseAdData? m_Data;

    public BaseAdData? Data => m_Data;

    public void UpdateUI(BaseAdData data, float y)
    {
        m_Data = data;
        CacheTransform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
        if (m_Texture != null)
            m_Texture.MainTexture = ResourceManager.Instance.LoadBundle<Texture2D>(kBUNDLE_NAME, kTEXTURE_FOLDER + data.BANNER_NAME, ".png");
        Show();
    }

    /// <summary>Opens the store link through the URL opener, which refuses anything but an absolute web link.</summary>
    public void OnTouch()
    {
        if (m_Data == null)
            return;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        UtilManager.Instance.OpenURL(m_Data.AOS_URL);
    }

    public override void DisposeObject()
    {
        m_Data = null;
        if (m_Texture != null) m_Texture.MainTexture = null;
        PoolManager.Instance.Push(this);
    }
}
