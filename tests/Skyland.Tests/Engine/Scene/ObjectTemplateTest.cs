/*
 * Checks templates, which build objects from a builder callback, and the registry that finds them
 * by path. Instantiate gives a new object that wakes only when the builder is done, while the
 * prototype can be read for its values but never wakes or enters a scene. Stats records what its
 * Awake saw, which tells these cases apart.
 */
using System.Numerics;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Scene;

public sealed class ObjectTemplateTest : EngineTest
{
    private sealed class Stats : Component
    {
        public int price;
        /// <summary>
        /// Stays -1 until Awake runs; 0 would mean it woke before the builder had set the price.
        /// </summary>
        public int awakeSawPrice = -1;

        protected override void Awake() => awakeSawPrice = price;
    }

    /// <summary>
    /// The last part of the path becomes the template's name. Each call makes a separate template
    /// with the same path, which the duplicate check at the end relies on.
    /// </summary>
    private static ObjectTemplate Swordman() => new("Characters/Heros/Level1/Swordman", root =>
    {
        root.AddComponent<Stats>().price = 25;
        new SceneObject("Sword", root.transform).transform.localPosition = new Vector3(0.5f, 1, 0);
    });

    [Fact]
    public void InstantiateBuildsAFreshCloneWokenAfterItIsComplete()
    {
        SceneManager.CreateEmptyScene();
        var clone = Swordman().Instantiate();

        Assert.Equal("Swordman(Clone)", clone.name);
        // Seeing 25 in Awake proves that the builder ran to its end first.
        Assert.Equal(25, clone.GetComponent<Stats>()!.awakeSawPrice);
        Assert.NotNull(clone.transform.Find("Sword"));
    }

    [Fact]
    public void ThePrototypeIsReadableButNeverWokenNorInAScene()
    {
        SceneManager.CreateEmptyScene();
        var template = Swordman();
        var stats = template.GetPrototypeComponent<Stats>()!;

        Assert.Equal(25, stats.price);
        Assert.Equal(-1, stats.awakeSawPrice);
        Assert.Null(template.prototype.scene);
        // The prototype is built once and kept, so repeated reads give the same object.
        Assert.Same(template.prototype, template.prototype);
        // The search covers scenes, so a prototype must not turn up as if it were a live object.
        Assert.Null(SceneObject.FindObjectOfType<Stats>());
    }

    [Fact]
    public void InstantiateUnderAParentKeepsTheTemplatesLocalPlacement()
    {
        SceneManager.CreateEmptyScene();
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = new ObjectTemplate("Lands/Island", root => root.transform.localPosition = new Vector3(1, 2, 3));

        var clone = template.Instantiate(parent.transform);

        // The placement set by the builder is taken as local to the parent and not as a world
        // position: 1 under a parent at 10 gives 11 in the world.
        Assert.Equal(new Vector3(1, 2, 3), clone.transform.localPosition);
        Assert.Equal(new Vector3(11, 2, 3), clone.transform.position);
    }

    [Fact]
    public void ResourcesAreFoundByFolderAndByPath()
    {
        Resources.Register(Swordman());
        Resources.Register(new ObjectTemplate("Characters/Heros/Level1/Archer", _ => { }));
        Resources.Register(new ObjectTemplate("Characters/Heros/Level2/Swordman2", _ => { }));

        // Only templates directly in the folder are given, in the order they were registered;
        // Level2 is left out.
        Assert.Equal(["Swordman", "Archer"], Resources.LoadAll("Characters/Heros/Level1").Select(t => t.name));
        Assert.Equal("Archer", Resources.Load("Characters/Heros/Level1/Archer")!.name);
        // An unknown path gives null, but registering a path twice throws, even with a different
        // template object.
        Assert.Null(Resources.Load("Characters/Heros/Level1/Nobody"));
        Assert.Throws<InvalidOperationException>(() => Resources.Register(Swordman()));
    }
}
