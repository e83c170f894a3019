using Skyland.Engine.Scene;

namespace Skyland.Engine.Rendering;

/// <summary>A sound played by the host: the window plays the named clip while <see cref="isPlaying"/>; headless runs are silent.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Name of the clip the host synthesizes or loads.</summary>
    public string clip { get; set; } = "";

    public float volume { get; set; } = 1f;

    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>
    /// Silenced: the host plays nothing for it. A one-shot asked for while muted is over at once; a looping sound
    /// that is still playing is heard again from its beginning once unmuted.
    /// </summary>
    public bool mute { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Counts plays, so the host notices a restart of a clip already playing.</summary>
    public int playCount { get; private set; }

    public void Play()
    {
        isPlaying = true;
        playCount++;
    }

    public void Stop() => isPlaying = false;

    /// <summary>Called by the host when a clip that does not loop has ended.</summary>
    public void MarkFinished() => isPlaying = false;
}
