using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Navigation;

/// <summary>Lands with a navigation surface and agents on them, as the game builds them, and a loop to step.</summary>
internal static class NavigationWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>A floating island whose top is at <paramref name="top"/>, with a surface (built unless told otherwise).</summary>
    public static NavMeshSurface Land(string name, Vector3 top, float radius = 5, float scale = 1, bool build = true)
    {
        var land = new SceneObject(name) { tag = "Land" };
        land.transform.position = top;
        land.transform.localScale = new Vector3(scale);
        land.AddComponent<IslandShape>().radius = radius;
        var surface = land.AddComponent<NavMeshSurface>();
        if (build)
            surface.BuildNavMesh();
        return surface;
    }

    public static NavMeshAgent Agent(string name, Vector3 position, float speed = 3.5f, float radius = 0.5f)
    {
        var unit = new SceneObject(name);
        unit.transform.position = position;
        var agent = unit.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.radius = radius;
        return agent;
    }

    public static void StepFrames(this GameLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++)
            loop.Step(Frame);
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
