using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Gives a template's texture widget its texture from a content bundle once, when the object is created, then removes itself.</summary>
public class BundleTextureInitializer : SObject
{
    public UITexture? m_Texture;
    public string m_BundleName = "";
    public string m_TexturePath = "";
    public string m_TextureName = "";

    public override void DisposeObject() => World.Destroy(this);

    protected override void Awake()
    {
        if (m_Texture == null)
            return;
        m_Texture.MainTexture = ResourceManager.Instance.LoadBundle<Texture2D>(m_BundleName, m_TexturePath + m_TextureName, ".png");
        World.Destroy(this);
    }
}
