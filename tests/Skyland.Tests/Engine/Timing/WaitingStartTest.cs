/*
 * Checks that a component held back by an inactive object, an inactive parent or its own enabled
 * flag keeps its place among those waiting for Start. Recorders write their label to the test's
 * list when they start, so the list gives the order across all frames. New components join in
 * every frame to show that newcomers neither push out nor overtake the one that waits.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Timing;

/// <summary>Components waiting for their Start while others keep being added every frame, as bullets are in a fight.</summary>
public sealed class WaitingStartTest : EngineTest
{
    private readonly GameLoop _loop = new();
    private readonly List<string> _started = [];

    /// <summary>
    /// xUnit builds a new instance for each case, so each begins with an empty scene and an empty
    /// list.
    /// </summary>
    public WaitingStartTest() => SceneManager.CreateEmptyScene();

    public enum Release { ActivateObject, ActivateParent, Enable }

    [Theory]
    [InlineData(Release.ActivateObject)]
    [InlineData(Release.ActivateParent)]
    [InlineData(Release.Enable)]
    public void AWaitingComponentStartsInTheFrameItIsReleasedAndNotBefore(Release release)
    {
        var parent = new SceneObject("Parent");
        var obj = new SceneObject("Held", parent.transform);
        var held = Add(obj, "held");
        switch (release)
        {
            case Release.ActivateObject: obj.SetActive(false); break;
            case Release.ActivateParent: parent.SetActive(false); break;
            default: held.enabled = false; break;
        }

        for (var frame = 1; frame <= 8; frame++)
        {
            Add(new SceneObject($"Bullet {frame}"), $"bullet {frame}");
            // Released after bullet 5 was added but before the step. The held one is older, so it
            // starts ahead of bullet 5 in that frame.
            if (frame == 5)
                switch (release)
                {
                    case Release.ActivateObject: obj.SetActive(true); break;
                    case Release.ActivateParent: parent.SetActive(true); break;
                    default: held.enabled = true; break;
                }
            _loop.Step(Time.fixedDeltaTime);
        }

        Assert.Equal(["bullet 1", "bullet 2", "bullet 3", "bullet 4", "held", "bullet 5", "bullet 6", "bullet 7", "bullet 8"], _started);
    }

    [Fact]
    public void AStartThatReleasesAnOlderWaitingComponentLetsItStartOnTheNextPassAfterTheNewerOnes()
    {
        var held = Add(new SceneObject("Held"), "held");
        held.enabled = false;
        // Passes over the disabled component once, so it is already left waiting when the newer
        // ones arrive.
        _loop.Step(Time.fixedDeltaTime);
        // The pass is already beyond the older component when this Start enables it, so it is
        // picked up by a further pass, still within the same Step.
        Add(new SceneObject("First"), "first").onStart = () => held.enabled = true;
        Add(new SceneObject("Second"), "second");

        _loop.Step(Time.fixedDeltaTime);

        Assert.Equal(["first", "second", "held"], _started);
    }

    private Recorder Add(SceneObject obj, string label)
    {
        var recorder = obj.AddComponent<Recorder>();
        // Set after AddComponent has returned, which is early enough because Start waits for the
        // next step.
        recorder.label = label;
        recorder.journal = _started;
        return recorder;
    }

    private sealed class Recorder : Component
    {
        public string label = "";
        public List<string> journal = [];
        public Action? onStart;

        protected override void Start()
        {
            journal.Add(label);
            onStart?.Invoke();
        }
    }
}
