/*
 * Builds a shell with three tagged audio sources and a SoundManager set up to use them. The
 * constructor attaches the logging device, creates the channels, then gives the manager its tags
 * and root paths before initialising it. Tests register silent clips with AddClip, play them
 * through Sound, read Log, and move playback on with RunAudio.
 */
using Quillmoth.Content.Generate.Audio;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Tests.Framework;

/// <summary>
/// The member names are used as tag text, both on the scene objects and in the manager's lookup.
/// </summary>
public enum SoundTag
{
    AudioSourceForBGM,
    AudioSourceForEffect,
    AudioSourceForStoryEffect,
}

/// <summary>An app shell with the three tagged channels, a logging audio device and a set-up sound manager.</summary>
internal sealed class SoundFixture
{
    public const int SampleRate = 8000;

    public SoundFixture()
    {
        Shell = new ShellFixture();
        Device = new RecordingAudioDevice(Log);
        AudioSystem.Attach(Shell.World, Device);
        BGM = Channel(SoundTag.AudioSourceForBGM);
        Effect = Channel(SoundTag.AudioSourceForEffect);
        StoryEffect = Channel(SoundTag.AudioSourceForStoryEffect);
        Sound = SoundManager.Instance;
        Sound.SetAudioSourceForBGMTag(SoundTag.AudioSourceForBGM);
        Sound.SetAudioSourceForEffectTag(SoundTag.AudioSourceForEffect);
        Sound.SetAudioSourceForStoryEffectTag(SoundTag.AudioSourceForStoryEffect);
        Sound.SetBGMRootPath("Sounds/BGM/");
        Sound.SetEffectRootPath("Sounds/SFX/");
        Sound.Initialization();
    }

    public ShellFixture Shell { get; }

    public World World => Shell.World;

    /// <summary>
    /// Initialised before the constructor body runs, so the device created there already shares
    /// this list.
    /// </summary>
    public List<string> Log { get; } = new();

    public RecordingAudioDevice Device { get; }

    public AudioSource BGM { get; }

    public AudioSource Effect { get; }

    public AudioSource StoryEffect { get; }

    public SoundManager Sound { get; }

    /// <summary>Registers a built-in clip of the given length at the path.</summary>
    public AudioClipAsset AddClip(string path, float seconds = 1)
    {
        // The clip is named after the last path segment, so "Sounds/SFX/CONFIRM" gives "CONFIRM".
        // Without a slash the index is -1 + 1 = 0 and the whole path is the name.
        var clip = MakeClip(path[(path.LastIndexOf('/') + 1)..], seconds);
        World.Resources.Register(path, clip);
        return clip;
    }

    /// <summary>
    /// The samples are all zero, so only the length matters: 5 seconds give 5 * 8000 = 40000
    /// samples, and a fraction of a sample is cut off.
    /// </summary>
    public static AudioClipAsset MakeClip(string name, float seconds) =>
        new(name, ".wav", WavWriter.Encode(new float[(int)(seconds * SampleRate)], SampleRate));

    /// <summary>Lets the device's voices run for the given seconds.</summary>
    public void RunAudio(float seconds) => Device.Update(seconds);

    private AudioSource Channel(SoundTag tag)
    {
        var holder = new SceneObject(World, tag.ToString()) { Tag = tag.ToString() };
        return holder.AddComponent<AudioSource>();
    }
}
