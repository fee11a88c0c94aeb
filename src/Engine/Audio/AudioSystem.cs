using System.Diagnostics.CodeAnalysis;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Audio;

/// <summary>The audio device each world plays through; the host attaches it, else a silent one is made on first use.</summary>
public static class AudioSystem
{
    public static void Attach(World world, IAudioDevice device) => world.Services.Set(device);

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope",
        Justification = "The silent device passes to the world's services and holds nothing to release.")]
    public static IAudioDevice DeviceOf(World world) =>
        world.Services.Get<IAudioDevice>() ?? world.Services.Set<IAudioDevice>(new NullAudioDevice());
}
