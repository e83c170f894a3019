using Skyland.Engine.Scene;

namespace Skyland.Game.Army;

/// <summary>The positions of an enemy line-up: the direct children of its root, in child order.</summary>
public sealed class PosLineUp : Component
{
    public List<Transform> listPos = [];

    public IReadOnlyList<Transform> ListPos => listPos;

    protected override void Awake() => listPos = [.. transform.children];
}
