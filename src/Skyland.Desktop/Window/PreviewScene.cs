/*
 * Fills a fresh scene for one of three camera views. Build first replaces the active scene, then
 * adds the environment and camera, then the islands, and only then what stands on them, because
 * the grid, units and crate are parented to the object that Island returns. Their positions are
 * therefore local to an island and shrink with LandScale, while the camera, islands and texts are
 * created without a parent. The class keeps no state between calls.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Shapes;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Camera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Desktop.Window;

/// <summary>
/// A demo scene made only of engine objects: two islands over the sea, the player's grid, a few stand-in units and
/// some text. It shows the renderer at work without the game.
/// </summary>
public static class PreviewScene
{
    /// <summary>
    /// Uniform scale of an island object, which its children inherit: a grid step of 2 local units
    /// is 1.6 units in the world.
    /// </summary>
    private const float LandScale = 0.8f;

    /// <summary>Replaces the active scene with the preview, seen from <paramref name="view"/>.</summary>
    public static void Build(PreviewView view = PreviewView.Battle)
    {
        // Has to come first: the objects below are constructed without naming a scene, so the new
        // one must already be active.
        SceneManager.CreateEmptyScene("Preview");
        new SceneObject("Environment").AddComponent<SceneEnvironment>();
        BuildCamera(view);

        var player = Island(SceneNames.PlayerLandObject, Vector3.Zero, seed: 5, Color.FromBytes(96, 170, 72), Color.FromBytes(110, 100, 92));
        BuildGrid(player);
        var enemy = Island("EnemyIsland", new Vector3(0, 0, 64), seed: 11, Color.FromBytes(118, 160, 74), Color.FromBytes(112, 98, 104));

        var blue = Color.FromBytes(70, 120, 230);
        var red = Color.FromBytes(215, 70, 60);
        // The player's units stand on cell centres, which lie at odd local coordinates from -7 to
        // 7: (-3, 0, 3) is column 2, row 5. Moving a unit by 2 moves it one cell.
        Unit(player, new Vector3(-3, 0, 3), blue, Primitive.Cone);
        Unit(player, new Vector3(1, 0, 3), blue, Primitive.Sphere);
        Unit(player, new Vector3(5, 0, -1), Color.FromBytes(240, 200, 60), Primitive.Box);
        // The enemy island has no grid, so these positions are free. Negative z is the side facing
        // the player: local -3.2 becomes 64 - 3.2 × 0.8 = 61.44 in the world.
        Unit(enemy, new Vector3(-2.6f, 0, -3.2f), red, Primitive.Cone);
        Unit(enemy, new Vector3(0, 0, -3.2f), red, Primitive.Box);
        Unit(enemy, new Vector3(2.6f, 0, -3.2f), red, Primitive.Sphere);
        Crate(player, new Vector3(-5, 0, -5), 1.2f);

        // The x positions fit a layout 1920 wide: 48 from the left edge, 1872 = 1920 - 48 for the
        // right-aligned text, and 960 for the centred one.
        Text("Title", "Skyland Tactics", new Vector2(48, 36), 72, TextAlign.Left, Color.white);
        Text("Gold", "<color=yellow>Vàng</color> 120   <color=#8fe3ffff>Vòng</color> 3", new Vector2(1872, 44), 48, TextAlign.Right, Color.white);
        Text("Hint", "Kéo thả tướng vào ô lưới\nDrag heroes onto the grid", new Vector2(960, 950), 40, TextAlign.Center, Color.FromBytes(255, 250, 235));
    }

    private static void BuildCamera(PreviewView view)
    {
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        switch (view)
        {
            case PreviewView.Shop:
                camera.orthographic = true;
                // An orthographic view is framed by this size; the camera's height of 40 does not
                // change how large things look.
                camera.orthographicSize = 17;
                obj.transform.position = new Vector3(0, 40, 0);
                obj.transform.rotation = EulerAngles.ToQuaternion(90, 0, 0);
                break;
            case PreviewView.LowAngle:
                camera.fieldOfView = 50;
                obj.transform.position = new Vector3(-34, 1, -6);
                // Reads the position set just above, so the two lines must keep their order. The
                // target lies between the islands at z 0 and 64; the direction (34, -4, 36) gives
                // a yaw of about 43 degrees and a pitch of about 5 degrees down.
                obj.transform.rotation = LookRotation(new Vector3(0, -3, 30) - obj.transform.position);
                break;
            // Battle and any value without a case of its own end here.
            default:
                camera.fieldOfView = 60;
                obj.transform.position = new Vector3(0, 18, -26);
                // The negated position is the direction to the origin, the player island's centre:
                // (0, -18, 26) gives yaw 0 and a pitch of about 35 degrees down.
                obj.transform.rotation = LookRotation(-obj.transform.position);
                break;
        }
    }

    private static SceneObject Island(string name, Vector3 position, int seed, Color grass, Color rock)
    {
        var land = new SceneObject(name) { tag = SceneNames.LandTag };
        land.transform.position = position;
        land.transform.localScale = Vector3.One * LandScale;
        var island = land.AddComponent<IslandRenderer>();
        island.radius = 10;
        island.seed = seed;
        island.grassColor = grass;
        island.rockColor = rock;
        return land;
    }

    /// <summary>Eight by eight cells of 2×2 on the player's land, light and see-through in a checker.</summary>
    private static void BuildGrid(SceneObject land)
    {
        for (var row = 0; row < 8; row++)
        for (var column = 0; column < 8; column++)
        {
            var cell = new SceneObject($"Cell{row}_{column}", land.transform);
            // Subtracting 3.5 centres the indices 0 to 7 on the island: column 0 lands at -7 and
            // column 7 at 7. The height is half the tile's thickness of 0.06, so its underside
            // lies at the land's local zero.
            cell.transform.localPosition = new Vector3((column - 3.5f) * 2f, 0.03f, (row - 3.5f) * 2f);
            var tile = cell.AddComponent<ShapeRenderer>();
            // Slightly smaller than the 2-unit step, which leaves a gap of 0.2 between
            // neighbouring tiles.
            tile.size = new Vector3(1.8f, 0.06f, 1.8f);
            // Neighbours in a row or column differ in the parity of row + column; only the alpha
            // changes.
            tile.color = (row + column) % 2 == 0 ? new Color(1f, 1f, 0.92f, 0.3f) : new Color(1f, 1f, 0.92f, 0.16f);
            tile.unlit = true;
        }
    }

    /// <summary>A stand-in unit: a capsule body, a head and a hat of the given shape.</summary>
    private static void Unit(SceneObject land, Vector3 at, Color color, Primitive hat)
    {
        var unit = new SceneObject("Unit", land.transform);
        unit.transform.localPosition = at;
        // Each part's height is its centre. The body spans 0 to 1.8, the head 1.725 to 2.475 and
        // the hat 2.35 to 2.85, so they overlap slightly and show no gaps; change one and the next
        // must follow.
        Part(unit, Primitive.Capsule, new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.9f), color);
        Part(unit, Primitive.Sphere, new Vector3(0, 2.1f, 0), new Vector3(0.75f, 0.75f, 0.75f), Color.FromBytes(250, 214, 180));
        Part(unit, hat, new Vector3(0, 2.6f, 0), new Vector3(0.6f, 0.5f, 0.6f), Color.Lerp(color, Color.white, 0.25f));
        Part(unit, Primitive.Cylinder, new Vector3(0.6f, 1f, 0), new Vector3(0.2f, 1.4f, 0.2f), Color.FromBytes(190, 190, 200));
    }

    private static void Crate(SceneObject land, Vector3 at, float size)
    {
        var crate = new SceneObject("Crate", land.transform);
        // Raised by half its size so that the crate rests on the given point: a size of 1.2 puts
        // the centre 0.6 above it.
        crate.transform.localPosition = at + new Vector3(0, size / 2, 0);
        crate.transform.localRotation = EulerAngles.ToQuaternion(0, 25, 0);
        var shape = crate.AddComponent<ShapeRenderer>();
        shape.size = Vector3.One * size;
        shape.color = Color.FromBytes(176, 128, 78);
    }

    /// <summary>
    /// The size goes to the renderer and not to the transform's scale, so the position stays in the
    /// parent's units.
    /// </summary>
    private static void Part(SceneObject parent, Primitive shape, Vector3 at, Vector3 size, Color color)
    {
        var part = new SceneObject(shape.ToString(), parent.transform);
        part.transform.localPosition = at;
        var renderer = part.AddComponent<ShapeRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
    }

    private static void Text(string name, string text, Vector2 position, float size, TextAlign align, Color color)
    {
        var label = new SceneObject(name).AddComponent<Label>();
        label.text = text;
        label.position = position;
        label.fontSize = size;
        label.align = align;
        label.color = color;
    }

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>, keeping the world up.</summary>
    private static Quaternion LookRotation(Vector3 direction)
    {
        // The direction must not be zero: normalizing it would give NaN angles.
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // Negated because a positive pitch turns the forward axis down: a direction of (0, -1, 0)
        // gives 90, the same angle the Shop view sets directly.
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return EulerAngles.ToQuaternion(pitch, yaw, 0);
    }
}
