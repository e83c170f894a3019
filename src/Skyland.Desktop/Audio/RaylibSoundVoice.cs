using Raylib_cs;

namespace Skyland.Desktop.Audio;

/// <summary>A one-shot: an alias of the clip's sound, so each source has its own cursor over shared samples.</summary>
internal sealed class RaylibSoundVoice(Sound sound) : IVoice
{
    public bool isPlaying => Raylib.IsSoundPlaying(sound);

    public void Play()
    {
        Raylib.StopSound(sound);
        Raylib.PlaySound(sound);
    }

    public void Stop() => Raylib.StopSound(sound);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

    public void SetPitch(float pitch) => Raylib.SetSoundPitch(sound, pitch);

    public void Update() { }

    public void Dispose()
    {
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }
}
