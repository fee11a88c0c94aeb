using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Audio;

/// <summary>The audio device each world plays through; the host attaches it, else a silent one is made on first use.</summary>
public static class AudioSystem
{
    public static void Attach(World world, IAudioDevice device) => world.Services.Set(device);

    public static IAudioDevice DeviceOf(World world) =>
        world.Services.Get<IAudioDevice>() ?? world.Services.Set<IAudioDevice>(new NullAudioDevice());
}
