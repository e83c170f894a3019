using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Engine;

/// <summary>
/// The engine's process-wide state in one place. <see cref="Reset"/> returns it to a fresh process, so each test can
/// start clean; hosts never call it.
/// </summary>
public static class EngineState
{
    private static readonly List<Action> ExtraResets = [];

    /// <summary>Registers the reset of state kept by another engine module (physics, input, storage).</summary>
    public static void OnReset(Action reset) => ExtraResets.Add(reset);

    public static void Reset()
    {
        SceneManager.Reset();
        Resources.Reset();
        GameLoop.Reset();
        DelayedCalls.Reset();
        PrototypeBuilder.Reset();
        SceneObject.ResetStatics();
        Localization.Localization.Reset();
        Input.InputState.Reset();
        Tweening.Tweens.Reset();
        Physics.Physics.Reset();
        Animation.AnimatorSystem.Reset();
        Navigation.NavMesh.Reset();
        CombatText.CombatTextEmitter.Reset();
        Rendering.IslandRenderer.anyAwoken = null;
        Time.Reset();
        Storage.Preferences.ResetForTests();
        foreach (var reset in ExtraResets)
            reset();
        StartMarks.Reset();
        Log.Reset();
    }
}
