using Skyland.Game;

namespace Skyland.Tests.Game;

/// <summary>The process reset returns every mutable static of the game, and through the engine's reset the engine's, to a fresh process.</summary>
[Collection("Process")]
public sealed class GameProcessTest
{
    [Fact]
    public void TheProcessResetReturnsEveryMutableStaticOfTheGame() =>
        // The game keeps no static past a reset.
        StaticState.AssertResetCoversAll(typeof(GameProcess).Assembly, GameProcess.Reset, kept: new Dictionary<string, string>());

    [Fact]
    public void TheReflectionFindsTheGamesSingletonsAndFlags()
    {
        var names = StaticState.MutableStatics(typeof(GameProcess).Assembly).Select(StaticState.Name).ToList();
        Assert.Contains("Skyland.Game.Save.SaveManager.<Instance>k__BackingField", names);
        Assert.Contains("Skyland.Game.Flow.GameManger._isWinTurn", names);
    }
}
