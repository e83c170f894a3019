/*
 * Checks how AudioMirror turns the state of scene audio sources into calls on voices, with
 * FakeVoices standing in for the sound device. A test makes sources through Source, changes them
 * as game code would, then calls Sync once for a frame of the audio layer. The assertions read the
 * counters on the fake voices, and some also read back what the mirror wrote to the source.
 * Nothing reaches a voice between two Syncs, so the order of Play, Stop and Sync is what the tests
 * are about.
 */
using Skyland.Desktop.Audio;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Audio;
using Skyland.Game.Content;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Desktop.Audio;

public sealed class AudioMirrorTest : GameTest
{
    /// <summary>
    /// Only these four clips get a voice; Create returns null for other names, which the
    /// unknown-clip test relies on.
    /// </summary>
    private readonly FakeVoices _voices = new("bg_nature", "bg_beach", "melee_weapon", "victory");
    private readonly AudioMirror _mirror;
    private readonly GameLoop _loop = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so voices, mirror and scene start fresh and the
    /// counters begin at zero.
    /// </summary>
    public AudioMirrorTest()
    {
        _mirror = new AudioMirror(_voices);
        SceneManager.CreateEmptyScene();
    }

    [Fact]
    public void PlayStartsTheClipWithTheSourcesVolumeAndPitch()
    {
        var source = Source("victory", volume: 0.3f, pitch: 1.2f);
        source.Play();

        Sync(source);

        var voice = _voices.Only("victory");
        Assert.Equal((1, 0.3f, 1.2f, false), (voice.Plays, voice.Volume, voice.Pitch, voice.Loop));
        Assert.True(voice.isPlaying);
        // The Sync that starts a voice also updates it, so the count is already 1 after one frame.
        Assert.Equal(1, voice.Updates);
    }

    [Fact]
    public void NothingPlaysUntilAskedAndASourceIsHeardOnce()
    {
        var source = Source("victory");
        Sync(source);
        Assert.Empty(_voices.Created);

        source.Play();
        Sync(source);
        Sync(source);
        Sync(source);

        // Plays stays at 1 over three Syncs because a Play request is used up by the first of
        // them.
        Assert.Equal(1, Assert.Single(_voices.Created).Plays);
    }

    [Fact]
    public void PlayAgainRestartsFromTheBeginningOnTheSameVoice()
    {
        var source = Source("melee_weapon");
        source.Play();
        Sync(source);

        source.Play();
        Sync(source);
        // Two Plays before one Sync count as a single restart, so the total is 1 + 1 + 1 = 3 and
        // not 4.
        source.Play();
        source.Play();
        Sync(source);

        var voice = Assert.Single(_voices.Created);
        Assert.Equal(3, voice.Plays);
        Assert.True(voice.isPlaying);
    }

    [Fact]
    public void StopStopsAndPlayAfterStopInOneFrameStillRestarts()
    {
        var source = Source("bg_nature", loop: true);
        source.Play();
        Sync(source);

        source.Stop();
        Sync(source);
        var voice = _voices.Only("bg_nature");
        Assert.Equal((1, false), (voice.Stops, voice.isPlaying));

        // Within one frame the last call wins: Stop then Play starts the voice again, while Play
        // then Stop below leaves it quiet.
        source.Stop();
        source.Play();
        Sync(source);
        Assert.Equal((2, true), (voice.Plays, voice.isPlaying));

        source.Play();
        source.Stop();
        Sync(source);
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void AOneShotThatEndedIsMarkedFinished()
    {
        var source = Source("victory");
        source.Play();
        Sync(source);

        // End clears isPlaying on the voice without counting a Stop, as a device would. The next
        // Sync has to notice this and carry it back to the source.
        _voices.Only("victory").End();
        Sync(source);

        Assert.False(source.isPlaying);
        // And it can be played again.
        source.Play();
        Sync(source);
        // A count of 2 also shows that the voice was reused, since a new one would have started
        // from zero.
        Assert.Equal(2, _voices.Only("victory").Plays);
    }

    [Fact]
    public void ALoopIsStreamedAsALoopAndKeepsPlaying()
    {
        var source = Source("bg_beach", loop: true);
        source.Play();

        for (var i = 0; i < 5; i++)
            Sync(source);

        var voice = _voices.Only("bg_beach");
        Assert.True(voice.Loop);
        // Five Syncs give five updates but one Play, so a loop is fed every frame without being
        // restarted.
        Assert.Equal((1, 5), (voice.Plays, voice.Updates));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void VolumeAndPitchFollowTheSourceWhilePlaying()
    {
        var source = Source("bg_nature", loop: true);
        source.Play();
        Sync(source);

        source.volume = 0.1f;
        source.pitch = 0.5f;
        Sync(source);

        var voice = _voices.Only("bg_nature");
        // Plays still being 1 shows that the new volume and pitch were set on the running voice.
        Assert.Equal((0.1f, 0.5f, 1), (voice.Volume, voice.Pitch, voice.Plays));
    }

    [Fact]
    public void ASourceThatLeavesTheSceneOrIsDestroyedGoesQuiet()
    {
        var kept = Source("bg_nature", loop: true);
        var destroyed = Source("bg_beach", loop: true);
        kept.Play();
        destroyed.Play();
        Sync(kept, destroyed);

        SceneObject.Destroy(destroyed.sceneObject);
        _loop.Step(0.02f);
        // The destroyed source is still in the list for this Sync and missing from the next, so
        // both ways of going away are covered.
        Sync(kept, destroyed);
        Sync(kept);

        // Only skips disposed voices and would throw here, so the search goes through Created.
        var gone = _voices.Created.Single(v => v.Clip == "bg_beach");
        Assert.Equal((false, true), (gone.isPlaying, gone.Disposed));
        Assert.True(_voices.Only("bg_nature").isPlaying);
        Assert.Equal(1, _mirror.voiceCount);
    }

    [Fact]
    public void ASourceSwitchedOffStopsAndIsNoLongerPlaying()
    {
        var source = Source("bg_nature", loop: true);
        source.Play();
        Sync(source);

        source.sceneObject.SetActive(false);
        Sync(source);

        Assert.False(_voices.Only("bg_nature").isPlaying);
        Assert.False(source.isPlaying);
        // Switching the object back on does not resume the sound: the source stopped counting as
        // playing when it was switched off, and a new Play is needed.
        source.sceneObject.SetActive(true);
        Sync(source);
        Assert.False(_voices.Only("bg_nature").isPlaying);
    }

    [Fact]
    public void AChangedClipGetsANewVoice()
    {
        var source = Source("victory");
        source.Play();
        Sync(source);

        // A voice is tied to its clip when it is created, so a changed clip means disposing the
        // old voice and asking the factory for another.
        source.clip = "melee_weapon";
        source.Play();
        Sync(source);

        Assert.True(_voices.Created.Single(v => v.Clip == "victory").Disposed);
        Assert.True(_voices.Only("melee_weapon").isPlaying);
    }

    [Fact]
    public void AnUnknownClipStaysSilentAndAOneShotOfItIsOverAtOnce()
    {
        var oneShot = Source("nothing");
        var loop = Source("nothing either", loop: true);
        oneShot.Play();
        loop.Play();

        Sync(oneShot, loop);

        Assert.Empty(_voices.Created);
        // With no voice there is no end to wait for, so the one-shot is marked over at once, while
        // the loop goes on counting as playing.
        Assert.False(oneShot.isPlaying);
        Assert.True(loop.isPlaying);
    }

    [Fact]
    public void AudioBGWhilePlayingRestartsBothLayersTogether()
    {
        SoundManager manager;
        using (SceneObject.Construction())
        {
            // The sound list is assigned before the construction scope closes, and the sources are
            // read from the object only after that.
            manager = new SceneObject("SoundManager").AddComponent<SoundManager>();
            manager.sounds = SoundList.Create();
        }
        var sources = manager.sceneObject.GetComponents<AudioSource>().ToList();
        manager.AudioBG();
        _mirror.Sync(sources);
        var nature = _voices.Only("bg_nature");
        var beach = _voices.Only("bg_beach");
        Assert.True(nature.Loop && beach.Loop && nature.isPlaying && beach.isPlaying);

        manager.AudioBG();
        _mirror.Sync(sources);

        // Both voices were taken after the first Sync, so a count of 2 on each means the same pair
        // restarted in the same Sync.
        Assert.Equal((2, 2), (nature.Plays, beach.Plays));
        Assert.True(nature.isPlaying && beach.isPlaying);
    }

    [Fact]
    public void DisposingReleasesEveryVoice()
    {
        var source = Source("bg_nature", loop: true);
        source.Play();
        Sync(source);

        _mirror.Dispose();

        // FakeVoice.Dispose leaves isPlaying alone, so this passes only if the mirror also stops a
        // playing voice when it lets it go.
        Assert.All(_voices.Created, v => Assert.True(v.Disposed && !v.isPlaying));
    }

    private static AudioSource Source(string clip, bool loop = false, float volume = 1, float pitch = 1)
    {
        var source = new SceneObject(clip).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.pitch = pitch;
        return source;
    }

    private void Sync(params AudioSource[] sources) => _mirror.Sync(sources);
}
