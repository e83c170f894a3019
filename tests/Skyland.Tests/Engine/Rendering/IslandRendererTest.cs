/*
 * Checks that an island is announced through the static anyAwoken hook when it wakes, with its
 * final shape. The constructor points the hook at a list and Dispose clears it again, so it must
 * be in place before a scene or template is built.
 */
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Rendering;

public sealed class IslandRendererTest : EngineTest, IDisposable
{
    private readonly List<(float Radius, int Seed, Color Grass)> _told = [];

    /// <summary>
    /// The values are copied into a tuple at the moment of the call, so a later change to the
    /// island cannot hide a call that came too early.
    /// </summary>
    public IslandRendererTest() => IslandRenderer.anyAwoken = island => _told.Add((island.radius, island.seed, island.grassColor));

    public void Dispose() => IslandRenderer.anyAwoken = null;

    private static void Island(float radius, int seed, Color grass)
    {
        // The fields are set only after AddComponent returns, so the test passes only if waking
        // waits until the scene's builder is done.
        var island = new SceneObject("Land").AddComponent<IslandRenderer>();
        island.radius = radius;
        island.seed = seed;
        island.grassColor = grass;
    }

    [Fact]
    public void IslandsOfABuiltSceneAreToldAsTheyWakeWithTheShapeTheirBuilderGaveThem()
    {
        SceneManager.Register(0, "Lands", () =>
        {
            Island(7f, 5, Color.white);
            Island(6f, 11, Color.black);
        });

        SceneManager.LoadSceneImmediate(0);

        Assert.Equal([(7f, 5, Color.white), (6f, 11, Color.black)], _told);
    }

    [Fact]
    public void AnIslandMadeFromATemplateIsToldWithTheTemplatesShape()
    {
        SceneManager.CreateEmptyScene();
        var template = new ObjectTemplate("Lands/Enemy", root =>
        {
            var island = root.AddComponent<IslandRenderer>();
            island.radius = 6f;
            island.seed = 23;
        });

        _ = template.Instantiate();

        // The template sets no grass colour, so the third value is the one the component starts
        // with.
        Assert.Equal((6f, 23, Color.FromBytes(96, 170, 72)), Assert.Single(_told));
    }
}
