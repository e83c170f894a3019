using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Audio;

/// <summary>
/// Keeps one voice per audio source in step with it: a new <see cref="AudioSource.playCount"/> restarts the clip,
/// <see cref="AudioSource.Stop"/> stops it, a one-shot that ended is marked finished, and a source that is switched
/// off, muted, destroyed or no longer in the scene goes quiet. Main thread, once per frame.
/// </summary>
internal sealed class AudioMirror(IVoiceFactory factory) : IDisposable
{
    private readonly Dictionary<AudioSource, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = [];

    /// <summary>Voices alive now, playing or not.</summary>
    public int voiceCount => _tracks.Values.Count(t => t.voice != null);

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        _seen.Clear();
        foreach (var source in sources)
        {
            if (source.isDestroyed || !_seen.Add(source))
                continue;
            if (!_tracks.TryGetValue(source, out var track))
                _tracks[source] = track = new Track();
            Sync(source, track);
        }
        _gone.Clear();
        foreach (var source in _tracks.Keys)
            if (!_seen.Contains(source))
                _gone.Add(source);
        foreach (var source in _gone)
        {
            _tracks[source].Release();
            _tracks.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var track in _tracks.Values)
            track.Release();
        _tracks.Clear();
    }

    private void Sync(AudioSource source, Track track)
    {
        var restart = source.playCount != track.playCount;
        track.playCount = source.playCount;
        if (!source.isActiveAndEnabled && source.isPlaying)
            // A source switched off stops, as it would on a device.
            source.MarkFinished();
        if (source.mute)
        {
            if (!source.loop)
                source.MarkFinished();
            track.Silence();
            track.muted = true;
            return;
        }
        if (track.muted)
        {
            // Unmuted: a loop still playing starts again, as if just asked for.
            track.muted = false;
            restart = true;
        }
        if (!source.isPlaying)
        {
            track.Silence();
            return;
        }
        if (restart)
            Start(source, track);
        if (track is not { playing: true, voice: { } voice })
            return;
        voice.SetVolume(source.volume);
        voice.SetPitch(source.pitch);
        voice.Update();
        if (voice.isPlaying)
            return;
        track.playing = false;
        if (!source.loop)
            source.MarkFinished();
    }

    private void Start(AudioSource source, Track track)
    {
        if (track.voice == null || track.clip != source.clip || track.loop != source.loop)
        {
            track.Release();
            track.voice = factory.Create(source.clip, source.loop);
            track.clip = source.clip;
            track.loop = source.loop;
        }
        if (track.voice == null)
        {
            // Nothing to hear; a one-shot is over at once.
            if (!source.loop)
                source.MarkFinished();
            return;
        }
        track.voice.SetVolume(source.volume);
        track.voice.SetPitch(source.pitch);
        track.voice.Play();
        track.playing = true;
    }

    private sealed class Track
    {
        public IVoice? voice;
        public string clip = "";
        public bool loop;
        public int playCount;
        public bool playing;
        public bool muted;

        public void Silence()
        {
            if (playing)
                voice?.Stop();
            playing = false;
        }

        public void Release()
        {
            Silence();
            voice?.Dispose();
            voice = null;
        }
    }
}
