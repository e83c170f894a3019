using Skyland.Desktop.Audio;

namespace Skyland.Tests.Desktop.Audio;

/// <summary>A voice that records what it was told; <see cref="End"/> stands for the device reaching a one-shot's end.</summary>
internal sealed class FakeVoice(string clip, bool loop) : IVoice
{
    public readonly string Clip = clip;
    public readonly bool Loop = loop;
    public int Plays;
    public int Stops;
    public int Updates;
    public float Volume = -1;
    public float Pitch = -1;
    public bool Disposed;

    public bool isPlaying { get; private set; }

    public void Play()
    {
        Plays++;
        isPlaying = true;
    }

    public void Stop()
    {
        Stops++;
        isPlaying = false;
    }

    /// <summary>The device reached the end of a clip that does not loop.</summary>
    public void End() => isPlaying = false;

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void Update() => Updates++;

    public void Dispose() => Disposed = true;
}
