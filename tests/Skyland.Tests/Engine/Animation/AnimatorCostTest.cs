/*
 * Measures that stepping 300 animators with one shared controller allocates nothing on the managed
 * heap once they are warm. Each unit gets named parts for the clips to move and a HitCounter for
 * the clip events to call. A first run through the game loop fills whatever is cached, then
 * AnimatorSystem.StepAll is stepped alone between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Animation;

public sealed class AnimatorCostTest : EngineTest
{
    private sealed class HitCounter : Component
    {
        public int hits;
        public float power;

        /// <summary>
        /// Called by the clip event of the same name, so renaming it without the clip breaks the
        /// count.
        /// </summary>
        private void OnAttack() => hits++;

        private void OnPower(float amount) => power += amount;
    }

    [Fact]
    public void SteppingManyAnimatorsAllocatesNothing()
    {
        var attack = new AnimationClip("Attack", 0.3f, loop: true).Event(0.1f, "OnAttack").Event(0.2f, "OnPower", 1.5f);
        attack.Part("ArmR").Rotate(0, Vector3.Zero).Rotate(0.15f, new Vector3(-80, 0, 0), CurveInterpolation.Smooth).Rotate(0.3f, Vector3.Zero);
        attack.Part("Body").Offset(0, Vector3.Zero).Offset(0.15f, new Vector3(0, 0, 0.2f));
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.Part("Body").Scale(0, 1).Scale(0.5f, 1.05f).Scale(1, 1);
        var controller = AnimatorController.Create("Unit")
            .Bool("IsAttack").Trigger("Die")
            .State("Idle", idle).State("Attack", attack).State("Die", new AnimationClip("Die", 0.5f))
            .Transition("Idle", "Attack", t => t.WhenTrue("IsAttack").CrossFade(0.1f))
            .Transition("Attack", "Idle", t => t.WhenFalse("IsAttack").AfterExitTime(0.9f))
            .TransitionFromAnyState("Die", t => t.WhenTriggered("Die").NotToSelf())
            .Build();
        SceneManager.CreateEmptyScene();
        var animators = new List<Animator>();
        var counters = new List<HitCounter>();
        for (var i = 0; i < 300; i++)
        {
            var unit = new SceneObject($"Unit{i}");
            var body = new SceneObject("Body", unit.transform);
            _ = new SceneObject("ArmR", body.transform);
            counters.Add(unit.AddComponent<HitCounter>());
            var animator = unit.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animators.Add(animator);
        }
        var loop = new GameLoop();
        var isAttack = Animator.StringToHash("IsAttack");
        void Play(int frames, Action step)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Each 60 frames hold 40 attacking ones (0.8 s at 0.02 s a frame) and 20 idle
                // ones, so both transitions keep being taken.
                var attacking = frame % 60 < 40;
                foreach (var animator in animators)
                    animator.SetBool(isAttack, attacking);
                step();
            }
        }
        // Every state, transition, part and event method is met once, so what is cached is in place.
        Play(120, () => loop.Step(0.02f));

        // The animation frame system alone, at the loop's last frame time: the loop's own costs are not measured here.
        Action stepAnimators = AnimatorSystem.StepAll;
        // The delegate above exists before this reading, so creating it is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(120, stepAnimators);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a run that allocates nothing because it does nothing. The warm-up lasts
        // 2.4 s, at most eight loops of the 0.3 s clip, so more than 10 hits needs events in the
        // measured run too.
        Assert.All(counters, c => Assert.True(c.hits > 10 && c.power > 0));
    }
}
