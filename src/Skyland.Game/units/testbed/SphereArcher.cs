using Skyland.Engine.Scene;

namespace Skyland.Game.Units.Testbed;

/// <summary>An archer shell for test set-ups: no states, no fight step, no status refresh; an archer on it shoots in test mode.</summary>
public sealed class SphereArcher : CharacterControl
{
    public override void Setup() => m_transform = transform;

    protected override void SystemStart() => Setup();

    protected override void SystemAwake() { }

    protected override void SystemUpdate() { }

    protected override void SystemLateUpdate() { }

    protected override void SystemFixedUpdate() { }

    public override SceneObject? upgrade() => null;
}
