using Skyland.Engine;
using Skyland.Game;

namespace Skyland.Tests.Game;

/// <summary>The process reset returns every mutable static of the game, and through the engine's reset the engine's, to a fresh process.</summary>
[Collection("Process")]
public sealed class GameProcessTest
{
    /// <summary>Statics the reset rightly keeps, each with its reason.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
    };

    [Fact]
    public void TheProcessResetReturnsEveryMutableStaticOfTheGame()
    {
        var missed = StaticState.NotReset(typeof(GameProcess).Assembly, GameProcess.Reset, Kept.Keys.ToHashSet());
        Assert.True(missed.Count == 0, "Not reset by GameProcess.Reset:\n" + string.Join("\n", missed));
    }

    [Fact]
    public void TheReflectionFindsTheGamesSingletonsAndFlags()
    {
        var names = StaticState.MutableStatics(typeof(GameProcess).Assembly).Select(StaticState.Name).ToList();
        Assert.Contains("Skyland.Game.Save.SaveManager.<Instance>k__BackingField", names);
        Assert.Contains("Skyland.Game.Flow.GameManger._isWinTurn", names);
    }
}
