/*
 * Exercises the stages that run before a scene is built, both during a load and ahead of one
 * through PrepareLoad. The constructor registers two scenes and makes First active; the tests then
 * add stages, mostly to scene 1, and load or prepare it while stepping the game loop. Stage items
 * and the builder of Second write to one list, _done, which therefore shows the order of work. Run
 * collects the progress after each frame.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Scene;

/// <summary>The work a scene's load does before the scene is built, a step at a time, and the progress it reports.</summary>
public sealed class LoadStageTest : EngineTest
{
    private readonly GameLoop _loop = new();
    private readonly List<string> _done = [];

    public LoadStageTest()
    {
        SceneManager.Register(0, "First", () => new SceneObject("InFirst"));
        // Writes "built" instead of making objects, so the moment of building can be placed among
        // the stage items.
        SceneManager.Register(1, "Second", () => _done.Add("built"));
        // A step a frame, whatever the machine's speed.
        SceneManager.loadBudgetSeconds = 0;
        // Loaded before a test adds its stages, so a stage added to scene 0 later has not been run
        // by this load.
        SceneManager.LoadSceneImmediate(0);
    }

    /// <summary>
    /// Items are numbered from 1 and logged by name: Items("a", 2) writes "a1" and "a2".
    /// </summary>
    private LoadStage Items(string name, int count, float weight = 1) =>
        LoadStage.Each(name, weight, () => Enumerable.Range(1, count).ToList(), i => _done.Add($"{name}{i}"));

    /// <summary>Steps until the load is done, noting its progress after each frame.</summary>
    private List<float> Run(AsyncOperation load)
    {
        // The first entry is the progress before any frame, so the list is one longer than the
        // number of frames stepped.
        var seen = new List<float> { load.progress };
        for (var frames = 0; !load.isDone; frames++)
        {
            // Keeps a load that never ends from hanging the test run.
            Assert.True(frames < 500, "The load never finished.");
            _loop.Step(0.02f);
            seen.Add(load.progress);
        }
        return seen;
    }

    [Fact]
    public void TheStagesRunInOrderBeforeTheSceneIsBuiltAndTheProgressClimbsByTheirWeightsTo1()
    {
        SceneManager.AddLoadStage(Items("a", 2, weight: 1), 1);
        SceneManager.AddLoadStage(Items("b", 3, weight: 3), 1);

        var seen = Run(SceneManager.LoadSceneAsync(1));

        Assert.Equal(["a1", "a2", "b1", "b2", "b3", "built"], _done);
        // Comparing with the sorted list proves that progress never falls, while still allowing
        // equal neighbours.
        Assert.Equal(seen.Order(), seen);
        // A quarter of the weight after the first stage, all of it a frame before the scene is built.
        Assert.Contains(0.25f, seen);
        Assert.Equal([1f, 1f], seen[^2..]);
        Assert.Equal("Second", SceneManager.activeScene!.name);
    }

    [Fact]
    public void AStageStillWaitingHoldsTheStagesAfterIt()
    {
        var ready = false;
        // The stage asks the captured variable again as frames pass, so setting ready later lets
        // it finish.
        SceneManager.AddLoadStage(LoadStage.Until("waits", 1, () => ready), 1);
        SceneManager.AddLoadStage(Items("after", 1), 1);
        var load = SceneManager.LoadSceneAsync(1);

        for (var i = 0; i < 20; i++)
            _loop.Step(0.02f);

        Assert.Empty(_done);
        // Twenty frames of waiting earn no progress and let no later stage start.
        Assert.Equal(0f, load.progress);
        ready = true;
        Run(load);
        Assert.Equal(["after1", "built"], _done);
    }

    [Fact]
    public void AStageIsDoneOncePerProcessSoALaterLoadOfTheSceneSkipsIt()
    {
        SceneManager.AddLoadStage(Items("once", 2), 1);
        Run(SceneManager.LoadSceneAsync(1));

        var again = SceneManager.LoadSceneAsync(1);
        var seen = Run(again);

        // The scene is built twice but the items appear once, as the finished stage is remembered
        // between loads.
        Assert.Equal(["once1", "once2", "built", "built"], _done);
        // With no stage work left the load takes two frames: 0 at the start, 0.9 after the first
        // and 1 once the scene is built.
        Assert.Equal([0f, 0.9f, 1f], seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(null)]
    public void BuildingTheSceneAtOnceFinishesItsStagesFirst(int? stageIndex)
    {
        // A stage added with a null index is not tied to one scene; it must still be finished
        // before scene 1 is built.
        SceneManager.AddLoadStage(Items("now", 3), stageIndex);

        // No frame is stepped here, so the call itself has to complete the three items and then
        // build.
        SceneManager.LoadSceneImmediate(1);

        Assert.Equal(["now1", "now2", "now3", "built"], _done);
        Assert.All(SceneManager.LoadStages(1), stage => Assert.True(stage.isDone));
    }

    [Fact]
    public void AStageOfAnotherSceneIsLeftForThatScene()
    {
        SceneManager.AddLoadStage(Items("other", 1), 0);

        Run(SceneManager.LoadSceneAsync(1));

        Assert.Equal(["built"], _done);
        // Loading scene 1 must neither run nor mark the stage that belongs to scene 0.
        Assert.False(SceneManager.LoadStages(0).Single().isDone);
    }
    [Fact]
    public void APreparedLoadRunsItsStagesFromTheFrameAfterTheOneThatAskedWithoutBuildingTheScene()
    {
        SceneManager.AddLoadStage(Items("early", 3), 1);
        // Asks from inside the frame's draw, to show that the work does not begin in the frame
        // that asked.
        _loop.draw = () => SceneManager.PrepareLoad(1);
        _loop.Step(0.02f);
        // Removed so that later frames do not ask again.
        _loop.draw = null;
        Assert.Empty(_done);

        // Ten frames are more than three items need at one a frame; the rest would reveal a scene
        // built without being asked for.
        for (var i = 0; i < 10; i++)
            _loop.Step(0.02f);

        Assert.Equal(["early1", "early2", "early3"], _done);
        Assert.Equal("First", SceneManager.activeScene!.name);
    }

    [Fact]
    public void ALoadBegunWhileItsStagesArePreparedCountsTheWorkDoneAheadAndGoesOnFromThere()
    {
        SceneManager.AddLoadStage(Items("a", 4), 1);
        SceneManager.PrepareLoad(1);
        // Two frames complete two of the four items, which is where the 0.5 below comes from.
        _loop.Step(0.02f);
        _loop.Step(0.02f);

        var seen = Run(SceneManager.LoadSceneAsync(1));

        // An item done ahead is not repeated when the real load takes over.
        Assert.Equal(["a1", "a2", "a3", "a4", "built"], _done);
        Assert.Equal(0.5f, seen[0]);
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void ALoadWhoseStagesWereAllDoneAheadShows100AtOnceAndBuildsAtTheEndOfThatFrame()
    {
        SceneManager.AddLoadStage(Items("a", 2), 1);
        SceneManager.PrepareLoad(1);
        // Five frames are enough for two items, so nothing is left for the load but building the
        // scene.
        for (var i = 0; i < 5; i++)
            _loop.Step(0.02f);

        var load = SceneManager.LoadSceneAsync(1);
        Assert.Equal(1f, load.progress);
        // One frame is enough here, against two for a load whose stages were finished by an
        // earlier load.
        _loop.Step(0.02f);

        Assert.True(load.isDone);
        Assert.Equal("Second", SceneManager.activeScene!.name);
    }

    [Fact]
    public void PreparingAScenesLoadWhenItsStagesAreDoneChangesNothingInItsLoad()
    {
        SceneManager.AddLoadStage(Items("once", 2), 1);
        Run(SceneManager.LoadSceneAsync(1));

        SceneManager.PrepareLoad(1);
        var seen = Run(SceneManager.LoadSceneAsync(1));

        // The same figures as for a plain repeat load: preparing finished stages must not count as
        // work done ahead, which would make progress start at 1.
        Assert.Equal([0f, 0.9f, 1f], seen);
    }

    /// <summary>
    /// Stages finished in one frame: one ready once it has been asked that many times, as one waiting on work in the
    /// background is, then 30 items.
    /// </summary>
    private void AddWaitingStagesFinishedInOneFrame(int polls)
    {
        SceneManager.stagesFinishInOneFrame = true;
        // The captured count drops with each ask: 0 is ready at once, 1 answers no once and then
        // yes, and 500 needs 501 asks.
        SceneManager.AddLoadStage(LoadStage.Until("waits", 1, () => polls-- <= 0), 1);
        SceneManager.AddLoadStage(Items("after", 30), 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(500)]
    public void StagesFinishedInOneFrameTakeTheSameFramesHoweverLongTheirWorkWaits(int polls)
    {
        AddWaitingStagesFinishedInOneFrame(polls);

        var seen = Run(SceneManager.LoadSceneAsync(1));

        // One frame finishes the stages and the next builds the scene, whatever the number of
        // asks; a single ask per frame would make 500 take hundreds of frames.
        Assert.Equal([0f, 1f, 1f], seen);
        // The 30 items and "built"; the waiting stage writes nothing.
        Assert.Equal(31, _done.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void APreparedLoadWhoseStagesFinishInOneFrameIsReadyTheFrameAfterTheAsk(int polls)
    {
        AddWaitingStagesFinishedInOneFrame(polls);
        SceneManager.PrepareLoad(1);
        _loop.Step(0.02f);
        _loop.Step(0.02f);

        Assert.Equal(1f, SceneManager.LoadSceneAsync(1).progress);
        // Still without "built": beginning the load does not build the scene before a frame is
        // stepped.
        Assert.Equal(30, _done.Count);
    }
}
