using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Timing;

namespace Skyland.Engine.Navigation;

/// <summary>
/// Steps every enabled agent once per frame (a frame system, after the delayed calls): each walks on its own, then
/// overlapping agents are pushed apart, then the objects are moved. Joins the loop with the first agent and again after
/// each engine reset. Works in reused arrays, so a step allocates nothing.
/// </summary>
internal static class NavMeshAgents
{
    private static readonly List<NavMeshAgent> Agents = [];
    private static readonly AgentSeparation Separation = new();
    private static bool _registered;

    private static Vector2[] _start = new Vector2[64];
    private static Vector2[] _position = new Vector2[64];
    private static bool[] _movable = new bool[64];

    internal static int count => Agents.Count;

    internal static void Add(NavMeshAgent agent)
    {
        if (!_registered)
        {
            GameLoop.AddFrameSystem(FramePhase.Navigation, Step);
            _registered = true;
        }
        if (!Agents.Contains(agent))
            Agents.Add(agent);
    }

    internal static void Remove(NavMeshAgent agent) => Agents.Remove(agent);

    internal static void Reset()
    {
        Agents.Clear();
        _registered = false;
    }

    /// <summary>One frame of every agent at the frame's delta time.</summary>
    internal static void Step()
    {
        var deltaTime = Time.deltaTime;
        var n = Agents.Count;
        if (n == 0 || deltaTime <= 0)
            return;
        EnsureCapacity(n);
        var topology = NavMesh.topology;
        var anyMovable = false;
        for (var i = 0; i < n; i++)
        {
            var agent = Agents[i];
            var world = agent.transform.position;
            var flat = NavMeshAgent.Flat(world);
            _start[i] = flat;
            _movable[i] = !agent.isStopped && topology.count > 0 && topology.AreaUnder(world) >= 0;
            if (_movable[i])
            {
                _position[i] = agent.Steer(flat, deltaTime);
                anyMovable = true;
            }
            else
            {
                _position[i] = flat;
                agent.Halt();
            }
        }
        if (!anyMovable)
            return;
        Separation.Apply(Agents, _position, _movable, topology);
        for (var i = 0; i < n; i++)
            if (_movable[i])
                Place(Agents[i], _start[i], _position[i], deltaTime);
    }

    private static void Place(NavMeshAgent agent, Vector2 from, Vector2 to, float deltaTime)
    {
        agent.Turn(deltaTime);
        if (to == from)
            return;
        var transform = agent.transform;
        var world = transform.position;
        // A falling or resting body keeps its height from physics; otherwise the agent stands on the surface.
        var body = agent.GetComponent<Rigidbody>();
        var height = world.Y;
        if (body is not { isKinematic: false, isActiveAndEnabled: true })
        {
            var area = NavMesh.topology.AreaUnder(new Vector3(to.X, world.Y, to.Y));
            if (area >= 0)
                height = NavMesh.topology[area].height;
        }
        transform.position = new Vector3(to.X, height, to.Y);
    }

    private static void EnsureCapacity(int n)
    {
        if (_start.Length >= n)
            return;
        var size = Math.Max(n, _start.Length * 2);
        _start = new Vector2[size];
        _position = new Vector2[size];
        _movable = new bool[size];
    }
}
