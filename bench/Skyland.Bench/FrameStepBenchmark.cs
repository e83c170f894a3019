/*
 * Times one GameLoop step over a scene of identical spinning components, at two scene sizes. Setup
 * resets the engine, builds the scene and only then creates the loop. Each measured frame
 * continues from the last one, so angles and positions keep growing during a run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyland.Engine;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Bench;

/// <summary>One headless frame of the loop over a scene of many small components.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private GameLoop _loop = null!;

    /// <summary>
    /// Multiples of four, since Setup divides by four: 1000 makes 250 roots with three children
    /// each, one Spinner on every object.
    /// </summary>
    [Params(1000, 4000)]
    public int Components;

    private sealed class Spinner : Component
    {
        public float angle;

        protected override void Update()
        {
            angle += Time.deltaTime * 90f;
            // The factor is about π/180, as the quaternion takes radians and the angle is in
            // degrees.
            transform.localRotation = Quaternion.CreateFromYawPitchRoll(angle * 0.0174533f, 0, 0);
        }

        protected override void FixedUpdate() => transform.localPosition += new Vector3(0, 0, 0.001f);
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineState.Reset();
        Skyland.Engine.Diagnostics.Log.WriteToConsole = false;
        SceneManager.CreateEmptyScene("Bench");
        // Objects of four parts each, like the units of a full army.
        for (var i = 0; i < Components / 4; i++)
        {
            var root = new SceneObject($"Unit{i}");
            root.AddComponent<Spinner>();
            for (var part = 0; part < 3; part++)
                new SceneObject($"Part{part}", root.transform).AddComponent<Spinner>();
        }
        _loop = new GameLoop();
        // Taken outside the measurement, so work done only on a first frame isn't timed.
        _loop.Step(0.02f);
    }

    [Benchmark(Description = "one 60 Hz frame")]
    public void Frame() => _loop.Step(1f / 60);
}
