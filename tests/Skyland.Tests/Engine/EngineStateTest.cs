/*
 * Checks that EngineState.Reset undoes changes to the engine's statics. StaticState lists the
 * assembly's mutable statics by reflection and holds them against the reset, apart from the names
 * in Kept, which carry their reasons. A second test makes sure that this listing finds what it
 * should, and a third covers the active scene, which the general check leaves out.
 */
using Skyland.Engine;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine;

/// <summary>The engine's one reset returns every mutable static of the engine to a fresh process.</summary>
public sealed class EngineStateTest : EngineTest
{
    /// <summary>Statics the reset rightly keeps, each with its reason.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Skyland.Engine.Navigation.NavMeshAgents._start"] = "scratch buffer of one step, grown as needed",
        ["Skyland.Engine.Navigation.NavMeshAgents._position"] = "scratch buffer of one step, grown as needed",
        ["Skyland.Engine.Navigation.NavMeshAgents._movable"] = "scratch buffer of one step, grown as needed",
        ["Skyland.Engine.Physics.Geometry.Epa._polytope"] = "scratch hull of one query, reused",
        ["Skyland.Engine.Physics.PhysicsWorld._entries"] = "scratch buffer of one step, cleared after it",
        ["Skyland.Engine.Physics.PhysicsWorld._sortKeys"] = "scratch buffer of one step",
        ["Skyland.Engine.Physics.PhysicsWorld._sortOrder"] = "scratch buffer of one step",
        ["Skyland.Engine.Physics.PhysicsWorld._sweepBoxes"] = "scratch buffer of one step",
        // A made-up scene cannot be unloaded; AfterTheResetNoSceneIsLoaded checks this one with a real scene.
        ["Skyland.Engine.Scene.SceneManager.<activeScene>k__BackingField"] = "checked with a real scene below",
    };

    [Fact]
    public void TheEngineResetReturnsEveryMutableStaticOfTheEngine()
    {
        // A new static that the reset misses is meant to fail here, so it has to be reset or
        // entered in Kept under its type and field name.
        StaticState.AssertResetCoversAll(typeof(EngineState).Assembly, EngineState.Reset, Kept);
    }

    [Fact]
    public void TheReflectionFindsAutoPropertiesAndPlainFields()
    {
        var names = StaticState.MutableStatics(typeof(EngineState).Assembly).Select(StaticState.Name).ToList();
        // Keeps the check above from passing on an empty or partial list: a plain field must be in
        // it, an auto-property appears under its backing field, whose name starts with an angle
        // bracket, and MaxFixedStepsPerFrame must stay out.
        Assert.Contains("Skyland.Engine.Scene.SceneObject._constructionDepth", names);
        Assert.Contains(names, n => n.StartsWith("Skyland.Engine.Timing.Time.<", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n.EndsWith(".MaxFixedStepsPerFrame", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterTheResetNoSceneIsLoaded()
    {
        SceneManager.CreateEmptyScene();
        EngineState.Reset();
        Assert.Null(SceneManager.activeScene);
    }
}
