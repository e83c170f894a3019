using Raylib_cs;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Content;

namespace Skyland.Desktop.Audio;

/// <summary>
/// The window's sound: opens the audio device, synthesizes every clip from its recipe, and each frame plays what the
/// active scene's audio sources ask for. Without a device it stays silent and does nothing. Main thread.
/// </summary>
public sealed class AudioHost : IDisposable
{
    private readonly RaylibVoices? _voices;
    private readonly AudioMirror? _mirror;
    private readonly List<AudioSource> _sources = [];

    private AudioHost(RaylibVoices? voices)
    {
        _voices = voices;
        _mirror = voices == null ? null : new AudioMirror(voices);
    }

    public bool isSilent => _mirror == null;

    /// <summary>Opens the device and renders the clips; call after the window is open.</summary>
    public static AudioHost Start()
    {
        // raylib reports a missing device as a warning of its own; one line of ours says it better.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silent.");
            return new AudioHost(null);
        }
        return new AudioHost(new RaylibVoices(Synthesize(SoundRecipes.LoadAll())));
    }

    /// <summary>Every clip's samples by clip name.</summary>
    public static IReadOnlyDictionary<string, short[]> Synthesize(IReadOnlyList<SoundRecipe> recipes)
    {
        var pcm = new short[recipes.Count][];
        Parallel.For(0, recipes.Count, i => pcm[i] = SoundSynth.Render(recipes[i]));
        return recipes.Select((r, i) => (r.clip, pcm[i])).ToDictionary(x => x.clip, x => x.Item2);
    }

    /// <summary>Plays, restarts and stops clips to match the scene's sources; sources no longer in it go quiet.</summary>
    public void Update(Scene? scene)
    {
        if (_mirror == null)
            return;
        _sources.Clear();
        if (scene != null)
            foreach (var root in scene.rootObjects)
                Collect(root);
        _mirror.Sync(_sources);
    }

    public void Dispose()
    {
        if (_mirror == null)
            return;
        _mirror.Dispose();
        _voices!.Dispose();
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
