namespace Skyland.Game.Units.Testbed;

/// <summary>A target dummy for test set-ups: it never moves, fights or dies, and keeps out of status changes.</summary>
public sealed class TartgetControl : CharacterControl
{
    public override void Setup() { }

    // The status refresh would move and rescale a dummy that has none of a unit's parts, so it never subscribes.
    protected override void SystemStart() => Setup();

    protected override void SystemAwake() { }

    protected override void SystemUpdate() { }

    protected override void SystemLateUpdate() { }

    protected override void SystemFixedUpdate() { }

    public override void resetCharacter() { }

    public override void gotoAttack() { }
}
