/*
 * Tests the sound manager in an empty scene, looking at the state of its AudioSource components
 * instead of listening to output. Manager creates one with the shipped sound list or a given one,
 * and its sources exist as soon as that returns; a GameLoop step is needed only where an object
 * has to be destroyed. The registered manager is a static, so several tests are about who holds
 * that slot and when it is released.
 */
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Audio;
using Skyland.Game.Content;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Audio;

public sealed class SoundManagerTest : GameTest
{
    private readonly GameLoop _loop = new();
    /// <summary>
    /// Holds the entries of all levels, so a test can also prove that nothing was logged.
    /// </summary>
    private readonly List<LogEntry> _logs = [];

    public SoundManagerTest()
    {
        Log.AddListener(_logs.Add);
        SceneManager.CreateEmptyScene();
    }

    [Fact]
    public void TheFirstManagerStaysAndASecondRemovesItself()
    {
        var first = Manager("First");
        var second = Manager("Second");
        // The second manager's removal takes effect during this frame.
        _loop.Step(0.02f);

        Assert.Same(first, SoundManager.soundManager);
        Assert.False(first.sceneObject.isDestroyed);
        Assert.True(second.sceneObject.isDestroyed);
        // The survivor keeps working: its sources are its own.
        first.PlayAudio("SFX_VICTORY");
        Assert.True(Source(first, "SFX_VICTORY").isPlaying);
    }

    [Fact]
    public void EverySoundGetsItsOwnSourceConfiguredFromItsEntry()
    {
        var manager = Manager();
        var sources = manager.sceneObject.GetComponents<AudioSource>().ToList();

        // Together with the loop below, this ties each entry to a source on the manager's own
        // object, with none left over.
        Assert.Equal(manager.sounds.Length, sources.Count);
        foreach (var sound in manager.sounds)
        {
            var source = sound.source!;
            Assert.Contains(source, sources);
            Assert.Equal((sound.clip, sound.volume, sound.pitch, sound.isLoop), (source.clip, source.volume, source.pitch, source.loop));
            // A looping background must not start by itself; it waits for a call.
            Assert.False(source.isPlaying);
        }
    }

    [Theory]
    [InlineData("BG_BEFORE_BATTLE_NATURE")]
    [InlineData("BG_BEFORE_BATTLE_BEACH")]
    [InlineData("SFX_BATTLE_START")]
    [InlineData("SFX_EXPLOSION")]
    [InlineData("SFX_MELEE_WEAPON")]
    [InlineData("SFX_VICTORY")]
    [InlineData("SFX_LOSE")]
    public void PlayAudioPlaysOnlyTheNamedSoundAndStopAudioStopsIt(string name)
    {
        var manager = Manager();

        manager.PlayAudio(name);

        // Comparing the whole list of playing sounds also catches a second sound that was started
        // by mistake.
        Assert.Equal([name], manager.sounds.Where(s => s.source!.isPlaying).Select(s => s.name));
        Assert.Equal(1, Source(manager, name).playCount);
        manager.StopAudio(name);
        Assert.False(Source(manager, name).isPlaying);
        Assert.DoesNotContain(_logs, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Names match exactly: a change of case, a trailing space or an empty name finds nothing.
    /// </summary>
    [Theory]
    [InlineData("SFX_UNKNOWN")]
    [InlineData("sfx_victory")]
    [InlineData("SFX_VICTORY ")]
    [InlineData("")]
    public void AnUnknownNameLogsTheWarningAndPlaysNothing(string name)
    {
        var manager = Manager();

        manager.PlayAudio(name);
        manager.StopAudio(name);

        // Both calls fail to find the name, yet only one entry is expected, so just one of them
        // may log.
        var warning = Assert.Single(_logs);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Null am thanh!", warning.Message);
        Assert.EndsWith(name, warning.Message);
        // The play count shows that nothing was started and then stopped again, which isPlaying
        // alone would miss.
        Assert.All(manager.sounds, s => Assert.Equal((false, 0), (s.source!.isPlaying, s.source.playCount)));
    }

    [Fact]
    public void TheFirstEntryOfANameIsThePlayedOne()
    {
        // Two entries share the name and differ only in their clip, so the playing flag tells
        // which one was chosen.
        var manager = Manager(sounds: [new() { name = "A", clip = "one" }, new() { name = "A", clip = "two" }]);

        manager.PlayAudio("A");

        // An entry without a source counts as not playing.
        Assert.Equal([true, false], manager.sounds.Select(s => s.source?.isPlaying ?? false));
    }

    [Fact]
    public void AudioBGWhilePlayingRestartsBothTracks()
    {
        var manager = Manager();
        manager.AudioBG();
        var nature = Source(manager, "BG_BEFORE_BATTLE_NATURE");
        var beach = Source(manager, "BG_BEFORE_BATTLE_BEACH");
        Assert.True(nature.isPlaying && beach.isPlaying && nature.loop && beach.loop);

        // Called with both tracks still running, so a version that skipped playing sources would
        // leave the counts at 1.
        manager.AudioBG();

        // A new play count is what tells the audio host to start again from the beginning.
        Assert.Equal((2, 2), (nature.playCount, beach.playCount));
        Assert.True(nature.isPlaying && beach.isPlaying);
        // The restart reuses the two sources, so no third sound may be playing.
        Assert.Equal(2, manager.sounds.Count(s => s.source!.isPlaying));
    }

    [Fact]
    public void AudioGameStartPlaysTheBattleStart()
    {
        var manager = Manager();

        manager.AudioGameStart();

        Assert.Equal(["SFX_BATTLE_START"], manager.sounds.Where(s => s.source!.isPlaying).Select(s => s.name));
    }

    [Fact]
    public void ARemovedManagerFreesTheSlotForTheNextScene()
    {
        var first = Manager();
        SceneObject.Destroy(first.sceneObject);
        _loop.Step(0.02f);
        // The slot must be empty before the next manager is made, or that one would be treated as
        // a second and remove itself.
        Assert.Null(SoundManager.soundManager);

        var next = Manager();

        // No frame is stepped here: a manager registers as soon as its construction scope ends.
        Assert.Same(next, SoundManager.soundManager);
    }

    /// <summary>The scene's manager with the shipped list, created the way the scene builder does it.</summary>
    private static SoundManager Manager(string name = "SoundManager", Sound[]? sounds = null)
    {
        // The list is set after AddComponent but inside the scope, so it is there when the manager
        // creates its sources. Setting it after the scope would be too late.
        SoundManager manager;
        using (SceneObject.Construction())
        {
            manager = new SceneObject(name).AddComponent<SoundManager>();
            manager.sounds = sounds ?? SoundList.Create();
        }
        return manager;
    }

    /// <summary>
    /// Single throws when a name occurs twice, so this does not suit a list with duplicate names.
    /// </summary>
    private static AudioSource Source(SoundManager manager, string name) => manager.sounds.Single(s => s.name == name).source!;
}
