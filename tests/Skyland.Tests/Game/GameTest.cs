using Skyland.Game;

namespace Skyland.Tests;

/// <summary>Base of tests of the game (and of the hosts over it) that run on a fresh process, in the non-parallel collection.</summary>
[Collection("Process")]
public abstract class GameTest
{
    protected GameTest()
    {
        GameProcess.Reset();
        Skyland.Engine.Diagnostics.Log.WriteToConsole = false;
    }
}
