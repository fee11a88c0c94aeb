using Quillmoth.Engine.Assets;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Gives a template's sprite widget its atlas from a content bundle once, when the object is created, then removes itself.</summary>
public class BundleSpriteInitializer : SObject
{
    public UISprite? m_Sprite;
    public string m_BundleName = "";
    public string m_Path = "";
    public string m_AtlasName = "";
    public string m_SpriteName = "";

    public override void DisposeObject() => World.Destroy(this);

    protected override void Awake()
    {
        if (m_Sprite == null)
            return;
        m_Sprite.Atlas = ResourceManager.Instance.LoadBundle<AtlasAsset>(m_BundleName, m_Path + m_AtlasName, ".asset");
        m_Sprite.SpriteName = m_SpriteName;
        World.Destroy(this);
    }
}
