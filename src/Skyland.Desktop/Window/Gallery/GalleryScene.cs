using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Content;
using Camera = Skyland.Engine.Rendering.Camera;

namespace Skyland.Desktop.Window.Gallery;

/// <summary>
/// Every unit template on a tiered stage over the sea, animating: hero kinds on the two front tiers with their three
/// levels side by side, enemies behind them in round order, each group under a name plate.
/// </summary>
public static class GalleryScene
{
    private const float HeroSpacing = 1.35f;
    private const float GroupGap = 0.9f;
    private const float TierDepth = 4.6f;
    private const float TierRise = 1.25f;

    /// <summary>Longer names are set on two lines.</summary>
    private const int MaxLineLength = 16;

    // Far and narrow, so the back tiers are hardly smaller than the front ones.
    private static readonly Vector3 Eye = new(0, 27f, -37f);
    private static readonly Vector3 Focus = new(0, 2.8f, 6.4f);

    /// <summary>Replaces the active scene with the gallery. Needs the game's content registered.</summary>
    public static void Build()
    {
        SceneManager.CreateEmptyScene("Gallery");
        // The sun stands behind the camera, so the figures' faces are lit.
        new SceneObject("Environment").AddComponent<SceneEnvironment>().sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.6f));
        BuildCamera();
        var (heroes, enemies) = GalleryRoster.Read();
        var half = (heroes.Count + 1) / 2;
        var enemyHalf = (enemies.Count + 1) / 2;
        List<IReadOnlyList<GalleryGroup>> tiers = [heroes.Take(half).ToList(), heroes.Skip(half).ToList(),
            enemies.Take(enemyHalf).ToList(), enemies.Skip(enemyHalf).ToList()];
        var figures = 0;
        for (var tier = 0; tier < tiers.Count; tier++)
            figures = PlaceTier(tiers[tier], tier, figures);
    }

    private static void BuildCamera()
    {
        var obj = new SceneObject("GalleryCamera");
        var camera = obj.AddComponent<Camera>();
        // The whole stage stays in the picture in a narrow window.
        const float wideFieldOfView = 25.5f;
        camera.fieldOfView = wideFieldOfView;
        obj.AddComponent<CameraWidthFit>().wideFieldOfView = wideFieldOfView;
        obj.transform.position = Eye;
        var d = Vector3.Normalize(Focus - Eye);
        obj.transform.rotation = EulerAngles.ToQuaternion(-MathF.Asin(d.Y) * 180f / MathF.PI, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0);
    }

    /// <summary>Lays one tier out centred on the stage; figures are counted on from <paramref name="index"/>, for the clip offsets.</summary>
    private static int PlaceTier(IReadOnlyList<GalleryGroup> groups, int tier, int index)
    {
        var y = tier * TierRise;
        var z = tier * TierDepth;
        var widths = groups.Select(GroupWidth).ToList();
        var x = -(widths.Sum() + GroupGap * (groups.Count - 1)) / 2;
        Step(tier, y, z, -x + 1.2f);
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var slot = widths[g] / group.units.Count;
            for (var u = 0; u < group.units.Count; u++)
                Figure(group.units[u], new Vector3(x + slot * (u + 0.5f), y, z), index++);
            NamePlate(group.title, new Vector3(x + widths[g] / 2, y, z - 1.25f));
            x += widths[g] + GroupGap;
        }
        return index;
    }

    /// <summary>Heroes stand a fixed step apart; an enemy takes room for its size and its name.</summary>
    private static float GroupWidth(GalleryGroup group) =>
        group.units.Count > 1
            ? HeroSpacing * group.units.Count
            : Math.Max(Math.Clamp(group.units[0].height * 1.2f, 2.2f, 4.2f), Math.Min(group.title.Length, MaxLineLength) * 0.23f + 0.4f);

    private static void Figure(UnitInfo info, Vector3 at, int index)
    {
        var root = new SceneObject(info.path);
        root.transform.position = at;
        // Turned to the camera, a little to one side so the depth of the model shows; beasts more, to show their length.
        var plan = ModelBuilder.PlanOf(info);
        root.transform.rotation = EulerAngles.ToQuaternion(0, plan == BodyPlan.Humanoid ? 160 : 130, 0);
        root.transform.localScale = new Vector3(info.height / ModelBuilder.ModelHeight);
        ModelBuilder.Build(root, info);
        root.AddComponent<Animator>().runtimeAnimatorController = UnitAnimationSet.For(plan, info.ranged);
        // Neighbours are a clip apart, so one picture shows all four.
        root.AddComponent<GalleryPose>().time = index % 4 * GalleryPose.ClipSeconds + 0.3f;
    }

    /// <summary>A stone step of the stage under one tier.</summary>
    private static void Step(int tier, float y, float z, float halfWidth)
    {
        var height = TierRise + (tier == 0 ? 0.6f : 0.1f);
        var step = new SceneObject($"Tier{tier}");
        step.transform.position = new Vector3(0, y - height / 2, z + 0.2f);
        var shape = step.AddComponent<ShapeRenderer>();
        shape.size = new Vector3(2 * halfWidth, height, TierDepth);
        shape.color = tier % 2 == 0 ? Color.FromBytes(196, 184, 160) : Color.FromBytes(176, 164, 142);
        var trim = new SceneObject($"Tier{tier}Trim", step.transform);
        trim.transform.localPosition = new Vector3(0, shape.size.Y / 2, -TierDepth / 2 + 0.05f);
        var edge = trim.AddComponent<ShapeRenderer>();
        edge.size = new Vector3(2 * halfWidth, 0.08f, 0.12f);
        edge.color = Color.FromBytes(214, 170, 60);
    }

    /// <summary>A dark plate with the name, kept where the point in front of the group's feet meets the screen.</summary>
    private static void NamePlate(string title, Vector3 world)
    {
        // A long name takes two lines, so it stays within its group's room.
        var space = title.Length > MaxLineLength ? title.IndexOf(' ', title.Length / 2 - 2) : -1;
        if (space > 0)
            title = title[..space] + "\n" + title[(space + 1)..];
        var lines = title.Split('\n');
        var plate = new SceneObject($"Plate {title}");
        plate.AddComponent<RectTransform>();
        var place = plate.AddComponent<GalleryPlate>();
        place.world = world;
        place.size = new Vector2(Math.Max(96, lines.Max(l => l.Length) * 11 + 20), 8 + 22 * lines.Length);
        place.Place();
        var image = plate.AddComponent<Image>();
        image.color = new Color(0.08f, 0.08f, 0.12f, 0.72f);
        image.cornerRadius = 8;
        var text = new SceneObject("Name", plate.transform);
        text.AddComponent<RectTransform>().Stretch();
        var label = text.AddComponent<Label>();
        label.text = title;
        label.fontSize = 19;
        label.align = TextAlign.Center;
        label.color = Color.FromBytes(255, 246, 220);
    }
}
