namespace Skyland.Desktop.Audio;

/// <summary>One playing copy of a clip on the audio device.</summary>
internal interface IVoice : IDisposable
{
    bool isPlaying { get; }

    /// <summary>Starts from the beginning, also when already playing.</summary>
    void Play();

    void Stop();

    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// <summary>Once per frame while playing: streamed clips refill their buffers here.</summary>
    void Update();
}
