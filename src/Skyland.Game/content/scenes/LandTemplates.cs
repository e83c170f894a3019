using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Content;

/// <summary>The enemy land templates and the five line-up sets that stand on them.</summary>
public static class LandTemplates
{
    public const string EnemyLandFolder = "Lands/Enemy";
    public const string LineUpFolder = "LineUps";

    /// <summary>Radius of every land's walkable top in its own frame, world units before the land scale.</summary>
    public const float LandRadius = 10f;

    /// <summary>Distance between neighbouring line-up points, in the land's frame.</summary>
    private const float Spacing = 2.6f;

    /// <summary>The front row stands this far towards the player's side (+z) from the land's centre.</summary>
    private const float FrontRowZ = 3.2f;

    public static void RegisterAll()
    {
        Resources.Register(EnemyLand("EnemyLand1", seed: 11, Color.FromBytes(118, 160, 74), Color.FromBytes(112, 98, 104)));
        Resources.Register(EnemyLand("EnemyLand2", seed: 23, Color.FromBytes(176, 160, 92), Color.FromBytes(120, 92, 78)));
        Resources.Register(EnemyLand("EnemyLand3", seed: 37, Color.FromBytes(92, 150, 120), Color.FromBytes(96, 104, 120)));
        foreach (var (size, rows, columns) in new[] { (1, 1, 1), (6, 2, 3), (9, 3, 3), (12, 2, 6), (18, 3, 6) })
            Resources.Register(LineUp(size, rows, columns));
    }

    public static ObjectTemplate LineUpTemplate(int size) => Resources.Load($"{LineUpFolder}/LineUp{size}")!;

    private static ObjectTemplate EnemyLand(string name, int seed, Color grass, Color rock) =>
        new($"{EnemyLandFolder}/{name}", root =>
        {
            var island = root.AddComponent<IslandRenderer>();
            island.radius = LandRadius;
            island.seed = seed;
            island.grassColor = grass;
            island.rockColor = rock;
            LandBody.Add(root, SceneNames.EnemyLandLayer);
        });

    /// <summary>Rows of points facing the player, the front row first, each row centred.</summary>
    private static ObjectTemplate LineUp(int size, int rows, int columns) =>
        new($"{LineUpFolder}/LineUp{size}", root =>
        {
            root.AddComponent<PosLineUp>();
            var index = 0;
            for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var point = new SceneObject($"Pos{index++}", root.transform);
                var x = (column - (columns - 1) / 2f) * Spacing;
                var z = size == 1 ? 0 : FrontRowZ - row * Spacing;
                point.transform.localPosition = new Vector3(x, 0, z);
            }
        });
}
