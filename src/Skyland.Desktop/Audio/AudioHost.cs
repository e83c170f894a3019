using Raylib_cs;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>
/// The window's sound: opens the audio device, synthesizes every clip from its recipe, and each frame plays what the
/// active scene's audio sources ask for. Without a device it stays silent and does nothing. Main thread, except the
/// synthesis, which runs in the background so the first frames need not wait for it.
/// </summary>
public sealed class AudioHost : IDisposable
{
    private readonly Task<IReadOnlyDictionary<string, short[]>>? _clips;
    private readonly List<AudioSource> _sources = [];
    private RaylibVoices? _voices;
    private AudioMirror? _mirror;

    private AudioHost(Task<IReadOnlyDictionary<string, short[]>>? clips) => _clips = clips;

    public bool isSilent => _clips == null;

    /// <summary>Opens the device and starts rendering the clips; call after the window is open.</summary>
    /// <exception cref="InvalidDataException">A recipe does not read.</exception>
    public static AudioHost Start()
    {
        // raylib and ALSA report a missing device at length; one line of ours says it better.
        AlsaErrors.Silence();
        using (RaylibLog.Shared.Quiet())
            Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silent.");
            return new AudioHost(null);
        }
        var recipes = SoundRecipes.LoadAll();
        return new AudioHost(Task.Run(() => Synthesize(recipes)));
    }

    /// <summary>Every clip's samples by clip name.</summary>
    public static IReadOnlyDictionary<string, short[]> Synthesize(IReadOnlyList<SoundRecipe> recipes)
    {
        var pcm = new short[recipes.Count][];
        Parallel.For(0, recipes.Count, i => pcm[i] = SoundSynth.Render(recipes[i]));
        return recipes.Select((r, i) => (r.clip, pcm[i])).ToDictionary(x => x.clip, x => x.Item2);
    }

    /// <summary>
    /// Plays, restarts and stops clips to match the scene's sources; sources no longer in it go quiet. Until the clips
    /// are ready nothing is heard, and what is still playing then starts from its beginning.
    /// </summary>
    public void Update(Scene? scene)
    {
        if (!Prepare() || _mirror is not { } mirror)
            return;
        _sources.Clear();
        if (scene != null)
            foreach (var root in scene.rootObjects)
                Collect(root);
        mirror.Sync(_sources);
    }

    /// <summary>
    /// Whether the clips are ready to play: true once they are synthesized and loaded into the device, or at once
    /// without a device. Main thread; the start's load waits on it so the menu opens with its sounds.
    /// </summary>
    public bool Prepare()
    {
        if (_clips == null || _mirror != null)
            return true;
        if (!_clips.IsCompleted)
            return false;
        _voices = new RaylibVoices(_clips.Result);
        _mirror = new AudioMirror(_voices);
        return true;
    }

    public void Dispose()
    {
        if (_clips == null)
            return;
        _mirror?.Dispose();
        _voices?.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void Collect(SceneObject obj)
    {
        if (obj.isDestroyed)
            return;
        foreach (var component in obj.components)
            if (component is AudioSource source)
                _sources.Add(source);
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].sceneObject);
    }
}
