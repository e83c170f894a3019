using System.Runtime.InteropServices;
using Raylib_cs;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Audio;

/// <summary>
/// The synthesized clips on the raylib device: one sound per one-shot clip (voices are aliases of it) and one WAV image
/// per looping clip in native memory, which its music streams read from until they are unloaded.
/// </summary>
internal sealed unsafe class RaylibVoices(IReadOnlyDictionary<string, short[]> clips) : IVoiceFactory, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly Dictionary<string, (nint data, int size)> _images = [];
    private readonly HashSet<string> _warned = [];

    public IVoice? Create(string clip, bool loop)
    {
        if (!clips.TryGetValue(clip, out var pcm))
        {
            if (_warned.Add(clip))
                Log.Warning($"No sound recipe for the clip '{clip}'; it stays silent.");
            return null;
        }
        return loop ? Music(clip, pcm) : Sound(clip, pcm);
    }

    public void Dispose()
    {
        // The mirror disposes its voices first; the shared sounds and images go last.
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        foreach (var (data, _) in _images.Values)
            NativeMemory.Free((void*)data);
        _sounds.Clear();
        _images.Clear();
    }

    private RaylibSoundVoice Sound(string clip, short[] pcm)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (short* samples = pcm)
            {
                // The sound copies the samples into its own buffer.
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            _sounds[clip] = sound;
        }
        return new RaylibSoundVoice(Raylib.LoadSoundAlias(sound));
    }

    private RaylibMusicVoice Music(string clip, short[] pcm)
    {
        if (!_images.TryGetValue(clip, out var image))
        {
            var bytes = WavFile.Build(pcm, SoundSynth.SampleRate);
            var data = NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            _images[clip] = image = ((nint)data, bytes.Length);
        }
        var type = ".wav\0"u8;
        fixed (byte* fileType = type)
            return new RaylibMusicVoice(Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)image.data, image.size));
    }
}
