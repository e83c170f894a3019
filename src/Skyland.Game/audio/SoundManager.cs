using Skyland.Engine.Diagnostics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Ui.Settings;

namespace Skyland.Game.Audio;

/// <summary>The scene's named sounds, each with its own audio source. The first manager created stays.</summary>
public sealed class SoundManager : Component
{
    private static SoundManager? _slot;

    /// <summary>The live sound manager, or none; callers do nothing without one.</summary>
    public static SoundManager? soundManager => Exists(_slot) ? _slot : null;

    public Sound[] sounds = [];

    protected override void Awake()
    {
        if (soundManager == null)
            _slot = this;
        else
            SceneObject.Destroy(sceneObject);
        foreach (var sound in sounds)
        {
            var source = AddComponent<AudioSource>();
            source.clip = sound.clip;
            source.volume = sound.volume;
            source.loop = sound.isLoop;
            source.pitch = sound.pitch;
            sound.source = source;
        }
        Silence();
    }

    /// <summary>Mutes the music and the effects whose switch is off; the settings call it as a switch changes.</summary>
    public void Silence()
    {
        var music = GameSettings.music;
        var sfx = GameSettings.sfx;
        foreach (var sound in sounds)
            if (sound.source != null)
                sound.source.mute = !(sound.isMusic ? music : sfx);
    }

    /// <summary>Plays the named sound from its beginning.</summary>
    public void PlayAudio(string soundName)
    {
        var sound = Find(soundName);
        if (sound == null)
        {
            Log.Warning("Null am thanh! " + soundName);
            return;
        }
        sound.source?.Play();
    }

    public void StopAudio(string soundName) => Find(soundName)?.source?.Stop();

    /// <summary>The two background tracks, which sound together.</summary>
    public void AudioBG()
    {
        PlayAudio("BG_BEFORE_BATTLE_NATURE");
        PlayAudio("BG_BEFORE_BATTLE_BEACH");
    }

    public void AudioGameStart() => PlayAudio("SFX_BATTLE_START");

    protected override void OnDestroy()
    {
        if (_slot == this)
            _slot = null;
    }

    private Sound? Find(string soundName) => Array.Find(sounds, s => s.name == soundName);

    internal static void ResetProcessState() => _slot = null;
}
