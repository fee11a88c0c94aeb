using System.Runtime.CompilerServices;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Audio;

/// <summary>The audio device each world plays through; the host attaches it, else a silent one is made on first use.</summary>
public static class AudioSystem
{
    private static readonly ConditionalWeakTable<World, IAudioDevice> s_Devices = new();

    public static void Attach(World world, IAudioDevice device) => s_Devices.AddOrUpdate(world, device);

    public static IAudioDevice DeviceOf(World world) => s_Devices.GetValue(world, static _ => new NullAudioDevice());
}
