using Raylib_cs;

namespace Curbside.Engine.Desktop.Audio;

/// <summary>
/// What sounds on the device for one voice of the model: a sound alias for clips played once
/// (aliases share the clip's samples), a music stream for loops, which raylib's sounds cannot do.
/// </summary>
internal sealed class DeviceVoice
{
    public Sound Sound { get; set; }

    public Music Music { get; set; }

    public bool IsMusic { get; set; }

    /// <summary>The model's play id this device voice was started for.</summary>
    public long PlayId { get; set; }

    /// <summary>The device frame the model last listed this voice in; older ones are stopped.</summary>
    public int SeenFrame { get; set; }

    public bool Paused { get; set; }
}
