/*
 * Plays one looping clip through a raylib music stream that it owns from construction to Dispose;
 * Update has to keep running during playback, or the stream runs out of decoded samples.
 */
using Raylib_cs;

namespace Skyland.Desktop.Audio;

/// <summary>A looping clip streamed as music, which raylib wraps around without a gap.</summary>
internal sealed class RaylibMusicVoice : IVoice
{
    private Music _music;

    public RaylibMusicVoice(Music music)
    {
        _music = music;
        _music.Looping = true;
    }

    public bool isPlaying => Raylib.IsMusicStreamPlaying(_music);

    public void Play()
    {
        // Stopping rewinds the stream, so a voice that is already playing starts over.
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    public void Stop() => Raylib.StopMusicStream(_music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void SetPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

    public void Update() => Raylib.UpdateMusicStream(_music);

    public void Dispose()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
