/*
 * Prepares what popups and toasts need before the demo shows them. SetUp first registers resources
 * and templates, then loads local texts, creates one-instance pools for the popup and the toast,
 * sets up the sound channels and names the popup sounds. ShowToast draws on the toast pool, so
 * SetUp has to run first. The effect root path is shared by clip registration and the sound
 * manager, which keeps both on the same resource paths.
 */
using Quillmoth.Content.Generate;
using Quillmoth.Content.Generate.Plan;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Scene;

namespace Quillmoth.App.Demo;

/// <summary>
/// The framework services the demo's popups and toast need: the pools and templates, the built-in texts and the three sound channels with the popup sounds, which are synthesised
/// here when no built-in clip is registered.
/// </summary>
public static class DemoServices
{
    /// <summary>
    /// These names must match the ones SetUp hands to the popup manager; each is appended to the
    /// effect root, giving for example Sounds/SFX/CONFIRM.
    /// </summary>
    private static readonly string[] kPopupSounds = ["CONFIRM", "CANCEL", "TOASTSTING"];
    private const string kEffectRoot = "Sounds/SFX/";

    /// <summary>Call after the app shell has found the UI root.</summary>
    public static void SetUp(World world)
    {
        RegisterResources(world);
        TextManager.Instance.LoadLocalTextFile("Scripts/STRING_LOCAL", true);

        var pools = PoolManager.Instance;
        pools.Initialization(DemoTag.UIRoot);
        pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        pools.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, 1);

        SetUpSound(world);
        var popups = PopupManager.Instance;
        popups.SetBtnSFX(nameof(kSFX.CONFIRM), nameof(kSFX.CANCEL));
        popups.SetShowSFX("TOASTSTING");
    }

    /// <summary>
    /// When the pool yields no toast, the text is dropped silently.
    /// </summary>
    public static void ShowToast(string text) => PoolManager.Instance.Pop<UIToast>()?.Show(text, null, 0);

    private static void RegisterResources(World world)
    {
        if (BuiltinResources.FindFolder() is { } folder)
            BuiltinResources.Register(world.Resources, folder);
        else
            SDebug.LogWarning("content/builtin was not found; the popup buttons have no labels");
        UIPopUp.RegisterTemplate(world.Resources);
        UIToast.RegisterTemplate(world.Resources);
        foreach (var name in kPopupSounds)
        {
            var path = kEffectRoot + name;
            // A path already registered from the built-in folder wins, so this loop must follow
            // that registration. The loader only captures the name; rendering waits until the
            // loader is invoked.
            if (!world.Resources.Contains(path))
                world.Resources.RegisterLoader(path, () => Synthesise(name));
        }
    }

    private static AudioClipAsset Synthesise(string name) =>
        new(name, ".wav", AssetRenderer.Render(new AssetFile(AssetPlan.BuiltInFolder, kEffectRoot + name + ".wav")));

    private static void SetUpSound(World world)
    {
        foreach (var tag in new[] { kTAG.AudioSourceForBGM, kTAG.AudioSourceForEffect, kTAG.AudioSourceForStoryEffect })
            new SceneObject(world, tag.ToString()) { Tag = tag.ToString() }.AddComponent<AudioSource>();
        // The channel objects above carry the same tags that are passed here, and tags and root
        // paths are set before Initialization.
        var sound = SoundManager.Instance;
        sound.SetAudioSourceForBGMTag(kTAG.AudioSourceForBGM);
        sound.SetAudioSourceForEffectTag(kTAG.AudioSourceForEffect);
        sound.SetAudioSourceForStoryEffectTag(kTAG.AudioSourceForStoryEffect);
        sound.SetBGMRootPath("Sounds/BGM/");
        sound.SetEffectRootPath(kEffectRoot);
        sound.Initialization();
    }
}
