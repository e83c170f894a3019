using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Army;

namespace Skyland.Game.Units.Testbed;

/// <summary>A draining unit for test set-ups: it fights like any unit and also drains its target's life directly while in range.</summary>
public sealed class CubeControl : CharacterControl
{
    public override void Setup()
    {
        base.Setup();
        attackTag = Config.Tag(TagGroup.ENEMY);
    }

    protected override void SystemUpdate()
    {
        base.SystemUpdate();
        if (currentLive < 1)
            SceneObject.Destroy(sceneObject);
        findCurrentTarget();
        var target = currentCharaterTarget;
        if (target == null)
            return;
        var here = transform.position;
        var there = target.transform.position;
        if (Vector3.Distance(there, here) > StoppingDistance)
            return;
        if (Facing.TryLookRotation(new Vector3(there.X, here.Y, there.Z) - here, out var look))
            transform.rotation = look;
        target.currentLive -= Time.deltaTime * currentDamge;
    }
}
