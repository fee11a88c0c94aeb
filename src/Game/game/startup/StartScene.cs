using Quillmoth;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The start scene: the built-in resources and the screen templates, the UI root, the three sound channels
/// and the start-up object, whose creation brings the game up.
/// </summary>
public static class StartScene
{
    public static Initialization Build(World world, params string?[] builtinFolders)
    {
        foreach (var folder in builtinFolders)
            if (folder != null)
                BuiltinResources.Register(world.Resources, folder);
        RegisterTemplates(world);

        var uiRoot = new SceneObject(world, "UI Root") { Tag = nameof(kTAG.UIRoot) };
        uiRoot.AddComponent<UIRoot>();
        uiRoot.AddComponent<UIPanel>();
        // The camera the story effects move and zoom: its own object, so that moving it moves the view of the UI.
        new SceneObject(world, "Main Camera", uiRoot) { Tag = nameof(kTAG.MainCamera) }.AddComponent<UICamera>();
        foreach (var tag in new[] { kTAG.AudioSourceForBGM, kTAG.AudioSourceForEffect, kTAG.AudioSourceForStoryEffect })
            new SceneObject(world, tag.ToString()) { Tag = tag.ToString() }.AddComponent<AudioSource>();

        var start = new SceneObject(world, nameof(Initialization)) { Tag = nameof(kTAG.Initialization) };
        return start.AddComponent<Initialization>();
    }

    private static void RegisterTemplates(World world)
    {
        FrameworkTemplates.Register(world.Resources);
        GameWidgetTemplates.Register(world.Resources);
        StoryLayerTemplates.Register(world.Resources);
        StoryTemplates.Register(world.Resources);
        ServiceTemplates.Register(world.Resources);
        ShopTemplates.Register(world.Resources);
        SaleTemplates.Register(world.Resources);
        UIBundle.RegisterTemplate(world.Resources);
        UITitle.RegisterTemplate(world.Resources);
        ServiceTemplates.Register(world.Resources);
        LobbyTemplates.Register(world.Resources);
        EndingTemplates.Register(world.Resources);
        WardrobeTemplates.Register(world.Resources);
    }
}
