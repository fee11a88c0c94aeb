using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmoth.Content.Generate.Audio;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Framework.Sound;

namespace Quillmoth.Game.Tests;

/// <summary>
/// A fresh game on a headless host (or a given one): the UI root, the app shell, the pools and the three sound
/// channels, over a logging audio device when headless. Input goes the way a player's does, through the
/// driver's hit-tested taps, so a button under another layer or without a collider cannot be tapped; a wait
/// that runs out fails with what is on screen.
/// </summary>
internal class ScreenFixture : IDisposable
{
    public const float Frame = HeadlessHost.DefaultFrameSeconds;
    public const int SampleRate = 8000;

    public ScreenFixture(GameHost? host = null, bool startFocused = true, float frameSeconds = Frame)
    {
        if (host == null)
        {
            Device = new RecordingAudioDevice(Log);
            host = new HeadlessHost(frameSeconds, audio: Device);
        }
        Host = host;
        World.Current = World;
        Driver = new Driver(Host);
        if (!startFocused)
            World.SetFocus(false);
        UIRoot = new SceneObject(World, "UI Root") { Tag = nameof(kTAG.UIRoot) };
        UIRoot.AddComponent<UIRoot>();
        UIRoot.AddComponent<UIPanel>();
        Camera = new SceneObject(World, "Camera") { Tag = nameof(kTAG.MainCamera) }.AddComponent<UICamera>();
        PreferenceManager.Instance.Store = TestDataFolder.FreshPreferences();
        Shell = GameManager.Instance;
        Shell.InitUIRootTag(kTAG.UIRoot);
        Pools = PoolManager.Instance;
        Pools.Initialization(kTAG.UIRoot);
        BGM = Channel(kTAG.AudioSourceForBGM);
        Effect = Channel(kTAG.AudioSourceForEffect);
        StoryEffect = Channel(kTAG.AudioSourceForStoryEffect);
        Sound = SoundManager.Instance;
        Sound.SetAudioSourceForBGMTag(kTAG.AudioSourceForBGM);
        Sound.SetAudioSourceForEffectTag(kTAG.AudioSourceForEffect);
        Sound.SetAudioSourceForStoryEffectTag(kTAG.AudioSourceForStoryEffect);
        Sound.SetBGMRootPath("Sounds/BGM/");
        Sound.SetEffectRootPath("Sounds/SFX/");
        Sound.Initialization();
    }

    public GameHost Host { get; }

    public Driver Driver { get; }

    public World World => Host.World;

    public ManualClock Clock => (Host as HeadlessHost)?.Clock ?? throw new InvalidOperationException("Only the headless host has a manual clock.");

    public SceneObject UIRoot { get; }

    /// <summary>The UI camera, tagged as the story effects look it up.</summary>
    public UICamera Camera { get; }

    public GameManager Shell { get; }

    public PoolManager Pools { get; }

    public SoundManager Sound { get; }

    public AudioSource BGM { get; }

    public AudioSource Effect { get; }

    public AudioSource StoryEffect { get; }

    /// <summary>What the audio device was asked to play, when headless.</summary>
    public List<string> Log { get; } = new();

    public RecordingAudioDevice? Device { get; }

    /// <summary>Real time to leave worker threads between the frames of a wait.</summary>
    protected TimeSpan PauseBetweenFrames { get; init; }

    public void Step(int frames = 1) => Driver.Step(frames);

    public void PressBack() => Driver.Back();

    public void TapText(string text) => Driver.TapText(text);

    public void TapPath(string path) => Driver.TapPath(path);

    public void TapUI(Vector2 uiPoint) => Driver.TapUI(uiPoint);

    public void TapUI(float x, float y) => Driver.TapUI(new Vector2(x, y));

    /// <summary>Steps until the condition holds and returns the frames it took; fails with what is on screen after the budget.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 3000,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        int start = Host.FramesRun;
        var pause = PauseBetweenFrames;
        Driver.RunUntil(() =>
        {
            if (pause > TimeSpan.Zero)
                Thread.Sleep(pause);
            return condition();
        }, maxFrames, description.Replace("() => ", "", StringComparison.Ordinal));
        return Host.FramesRun - start;
    }

    public string DescribeScreen() => Driver.DescribeScreen();

    /// <summary>Registers a template whose root carries a T with the given depth.</summary>
    public string AddLayerTemplate<T>(int depth = 0, Action<T>? setUp = null) where T : SLayer, new()
    {
        string path = "Prefabs/UI/Test/" + typeof(T).Name;
        World.Resources.RegisterTemplate(path, w =>
        {
            var root = new SceneObject(w, typeof(T).Name);
            var layer = root.AddComponent<T>();
            layer.Depth = depth;
            setUp?.Invoke(layer);
            return root;
        });
        return path;
    }

    public T Open<T>(int depth = 0, Action<T>? setUp = null) where T : SLayer, new()
    {
        Shell.Push<T>(AddLayerTemplate(depth, setUp));
        return Shell.GetObject<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    /// <summary>Registers a built-in clip of the given length at the path.</summary>
    public AudioClipAsset AddClip(string path, float seconds = 1)
    {
        var clip = MakeClip(path[(path.LastIndexOf('/') + 1)..], seconds);
        World.Resources.Register(path, clip);
        return clip;
    }

    public static AudioClipAsset MakeClip(string name, float seconds) =>
        new(name, ".wav", WavWriter.Encode(new float[(int)(seconds * SampleRate)], SampleRate));

    /// <summary>Lets the device's voices run for the given seconds without a frame.</summary>
    public void RunAudio(float seconds) => Device!.Update(seconds);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private AudioSource Channel(kTAG tag) =>
        new SceneObject(World, tag.ToString()) { Tag = tag.ToString() }.AddComponent<AudioSource>();
}
