using Skyland.Desktop.Audio;

namespace Skyland.Tests.Desktop.Audio;

/// <summary>Makes <see cref="FakeVoice"/>s for the clips it knows, and none for others.</summary>
internal sealed class FakeVoices(params string[] clips) : IVoiceFactory
{
    public readonly List<FakeVoice> Created = [];

    public IVoice? Create(string clip, bool loop)
    {
        if (!clips.Contains(clip))
            return null;
        var voice = new FakeVoice(clip, loop);
        Created.Add(voice);
        return voice;
    }

    public FakeVoice Only(string clip) => Created.Single(v => v.Clip == clip && !v.Disposed);
}
