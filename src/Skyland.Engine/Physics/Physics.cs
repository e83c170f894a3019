using System.Numerics;

namespace Skyland.Engine.Physics;

/// <summary>
/// Settings of the simulation and queries against the colliders (ray casts, sphere sweeps, overlaps). Everything runs on
/// the main thread; queries see the objects where they stand when called.
/// </summary>
public static partial class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what casts look at by default.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    /// <summary>Solid colliders closer than this count as touching, world units; resting bodies keep their contact across steps.</summary>
    public const float defaultContactOffset = 0.01f;

    private static readonly Vector3 StandardGravity = new(0, -9.81f, 0);
    private static readonly int[] IgnoredLayers = new int[32];

    /// <summary>Acceleration of bodies that use gravity, world units per second squared.</summary>
    public static Vector3 gravity { get; set; } = StandardGravity;

    /// <summary>Whether casts and overlaps find trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Makes colliders of the two layers pass through each other without contacts (or meet again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            IgnoredLayers[layer1] |= 1 << layer2;
            IgnoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            IgnoredLayers[layer1] &= ~(1 << layer2);
            IgnoredLayers[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (IgnoredLayers[layer1] & (1 << layer2)) != 0;

    /// <summary>Back to a fresh process: no colliders or bodies, default settings and layer names, the loop to be joined again.</summary>
    internal static void Reset()
    {
        PhysicsWorld.Reset();
        Array.Clear(IgnoredLayers);
        gravity = StandardGravity;
        queriesHitTriggers = true;
        LayerMask.ResetNames();
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
