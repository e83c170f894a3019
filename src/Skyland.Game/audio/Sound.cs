using Skyland.Engine.Rendering;

namespace Skyland.Game.Audio;

/// <summary>One named sound of the scene.</summary>
public sealed class Sound
{
    /// <summary>The name callers play it by.</summary>
    public string name = "";
    /// <summary>Name of the clip.</summary>
    public string clip = "";
    /// <summary>Playback volume, 0 to 1.</summary>
    public float volume = 1f;
    /// <summary>Playback pitch, 1 = as recorded.</summary>
    public float pitch = 1f;
    /// <summary>Repeats until stopped.</summary>
    public bool isLoop;
    /// <summary>Background music, silenced by the music switch; every other sound is an effect, silenced by the effects switch.</summary>
    public bool isMusic;
    public AudioSource? source;
}
