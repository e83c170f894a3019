/*
 * Runs the real match scene next to an AudioMirror with fake voices, to check what can be heard as
 * the music and effects settings change. Frame steps the game first and then syncs the mirror with
 * the audio sources found in the scene, so a setting or a sound request shows up in Heard only
 * after the next Frame.
 */
using Skyland.Desktop.Audio;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Audio;
using Skyland.Game.Content;
using Skyland.Game.Ui.Settings;
using Skyland.Tests.Game;

namespace Skyland.Tests.Desktop.Audio;

/// <summary>The music and effects switches as the window's audio layer hears them: what it plays for the match scene's sounds.</summary>
[Collection("Process")]
public sealed class SoundSwitchesTest : IDisposable
{
    private static readonly string[] Music = ["bg_nature", "bg_beach"];

    private readonly MatchHarness _match = MatchHarness.Start();
    /// <summary>
    /// The factory knows the clips of the game's own sound list, so silence in a test comes from
    /// the switches and not from a missing clip.
    /// </summary>
    private readonly FakeVoices _voices = new(SoundList.Create().Select(s => s.clip).ToArray());
    private readonly AudioMirror _mirror;

    public SoundSwitchesTest() => _mirror = new AudioMirror(_voices);

    public void Dispose()
    {
        _mirror.Dispose();
        _match.Dispose();
    }

    /// <summary>One frame of the game and of the audio layer, which plays what the scene's sources ask for.</summary>
    private void Frame()
    {
        _match.Step();
        // The sources are collected again each frame, after the step, so the list matches the
        // scene even after a restart.
        _mirror.Sync(SceneManager.activeScene!.rootObjects.SelectMany(r => r.GetComponentsInChildren<AudioSource>(true)).ToList());
    }

    /// <summary>
    /// Sorted by name, so that the order in which voices were created does not matter; the expected
    /// lists are sorted too.
    /// </summary>
    private IEnumerable<string> Heard() => _voices.Created.Where(v => v.isPlaying && !v.Disposed).Select(v => v.Clip).Order();

    [Fact]
    public void MusicSwitchedOffGoesQuietAtOnceWhileEffectsPlayAndComesBackWhenSwitchedOn()
    {
        SoundManager.soundManager!.AudioBG();
        Frame();
        Assert.Equal(Music.Order(), Heard());

        GameSettings.SetMusic(false);
        Frame();
        Assert.Empty(Heard());
        SoundManager.soundManager.PlayAudio("SFX_VICTORY");
        Frame();
        Assert.Equal(["victory"], Heard());

        // AudioBG is not called again: flipping the switch alone has to bring the music back, and
        // the victory sound keeps playing through it.
        GameSettings.SetMusic(true);
        Frame();
        Assert.Equal(Music.Append("victory").Order(), Heard());
    }

    [Fact]
    public void EffectsSwitchedOffPlayNothingAndAreNotHeardLaterWhenSwitchedOn()
    {
        SoundManager.soundManager!.AudioBG();
        GameSettings.SetSfx(false);
        SoundManager.soundManager.PlayAudio("SFX_EXPLOSION");
        SoundManager.soundManager.AudioGameStart();
        Frame();
        Assert.Equal(Music.Order(), Heard());

        GameSettings.SetSfx(true);
        Frame();
        // The effects asked for while off are over, not held back.
        Assert.Equal(Music.Order(), Heard());
        // Looks at the voices ever created, so an effect that started briefly and was then stopped
        // would be caught too.
        Assert.DoesNotContain(_voices.Created, v => v.Clip is "explosion" or "battle_start" && v.Plays > 0);
    }

    [Fact]
    public void SwitchesLeftOffStaySilentAfterARestart()
    {
        GameSettings.SetMusic(false);
        GameSettings.SetSfx(false);

        // The switches are set before the restart and not touched after it, so the values read
        // below must have survived it.
        _match.Restart();
        SoundManager.soundManager!.AudioBG();
        SoundManager.soundManager.PlayAudio("SFX_VICTORY");
        Frame();

        Assert.False(GameSettings.music);
        Assert.False(GameSettings.sfx);
        Assert.Empty(Heard());
        // Voices may exist, but none was ever started, which is stricter than being quiet after
        // the frame.
        Assert.All(_voices.Created, v => Assert.Equal(0, v.Plays));
    }
}
