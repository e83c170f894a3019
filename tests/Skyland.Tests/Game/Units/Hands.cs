using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Game.Units;

/// <summary>
/// The player's pointer in a match: the game's cameras are switched off (they stay off whatever the status) and one
/// orthographic camera looks straight down over both lands, so a world point has a known pixel.
/// </summary>
internal sealed class Hands
{
    private const float Size = 22f;
    private static readonly Vector2 Window = new(1920, 1080);
    private readonly MatchHarness _match;
    private readonly Skyland.Engine.Rendering.Camera _camera;
    private Vector2 _held;

    public Hands(MatchHarness match)
    {
        _match = match;
        foreach (var camera in SceneManager.activeScene!.AllObjects().Select(o => o.GetComponent<Skyland.Engine.Rendering.Camera>()).OfType<Skyland.Engine.Rendering.Camera>().ToList())
            camera.enabled = false;
        _camera = new SceneObject("TestCamera").AddComponent<Skyland.Engine.Rendering.Camera>();
        _camera.orthographic = true;
        _camera.orthographicSize = Size;
        _camera.transform.position = new Vector3(0, 60, 0);
        _camera.transform.rotation = EulerAngles.ToQuaternion(90, 0, 0);
    }

    /// <summary>The pixel where the camera shows <paramref name="world"/>: +x to the right, +z to the top.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        var perUnit = Window.Y / 2 / Size;
        var from = world - _camera.transform.position;
        return Window / 2 + new Vector2(from.X, -from.Z) * perUnit;
    }

    /// <summary>Presses and releases on the unit's body.</summary>
    public void Tap(Skyland.Game.Units.CharacterControl unit)
    {
        var at = Pixel(BodyOf(unit));
        Frame(at, held: false);
        Frame(at, held: true);
        Frame(at, held: false);
    }

    /// <summary>Presses on the unit's body, drags it over <paramref name="to"/> and lets go there.</summary>
    public void Drag(Skyland.Game.Units.CharacterControl unit, Vector3 to)
    {
        PickUp(unit);
        DropAt(to);
    }

    /// <summary>Presses on the unit's body and moves the pointer a little, holding on.</summary>
    public void PickUp(Skyland.Game.Units.CharacterControl unit)
    {
        _held = Pixel(BodyOf(unit));
        Frame(_held, held: false);
        Frame(_held, held: true);
        _held += new Vector2(40, 0);
        Frame(_held, held: true);
    }

    /// <summary>Carries what is held over <paramref name="to"/> in a few frames and lets go there.</summary>
    public void DropAt(Vector3 to)
    {
        var from = _held;
        var target = Pixel(to);
        for (var step = 1; step <= 4; step++)
            Frame(Vector2.Lerp(from, target, step / 4f), held: true);
        Frame(target, held: false);
    }

    private static Vector3 BodyOf(Skyland.Game.Units.CharacterControl unit) => unit.transform.position + Vector3.UnitY;

    private void Frame(Vector2 at, bool held)
    {
        InputState.SetMouse(at, held ? 1 : 0, 0);
        _match.Step();
    }
}
