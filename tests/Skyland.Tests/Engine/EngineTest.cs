using Skyland.Engine;

namespace Skyland.Tests.Engine;

/// <summary>Base of tests that run on a fresh process state, in the non-parallel collection.</summary>
[Collection("Process")]
public abstract class EngineTest
{
    protected EngineTest()
    {
        EngineState.Reset();
        Skyland.Engine.Diagnostics.Log.WriteToConsole = false;
        Probe.Journal.Clear();
    }
}
