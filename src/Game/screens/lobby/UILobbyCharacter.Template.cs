/*
 * Builds the lobby character in code and registers the builder under the prefab key from which
 * UILobby creates its pool.
 */
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILobbyCharacter
{
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_LOBBY_CHARACTER, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UILobbyCharacter", UILobby.kLOBBY_CHARACTER_DEPTH);
        var view = root.AddComponent<UILobbyCharacter>();
        // The root already carries a panel; keeping it here lets UpdateDepth restack the character
        // later.
        view.m_PanelOfRoot = root.GetComponent<UIPanel>();
        view.m_TextureOfCostume = root.AddChild("Costume").AddComponent<UITexture>();
        view.m_RootOfShare = root.AddChild("Share");
        view.m_Animation = root.AddComponent<UIAnimation>();
        return root;
    }
}
