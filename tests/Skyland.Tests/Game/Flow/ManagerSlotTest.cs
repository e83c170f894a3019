/*
 * Checks that the manager's static slot reads null after its object is destroyed and that buying
 * and selling then quietly refuse. A search through the source text backs this up, by looking for
 * callers that assert with an exclamation mark that a manager exists.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;

namespace Skyland.Tests.Game.Flow;

/// <summary>The game manager's slot reads none once its object is gone, and its callers then do nothing.</summary>
[Collection("Process")]
public sealed class ManagerSlotTest
{
    [Fact]
    public void ADestroyedGameManagerIsNotInTheSlot()
    {
        using var match = MatchHarness.Start();
        var game = match.Game;

        SceneObject.DestroyImmediate(game.sceneObject);

        Assert.Null(GameManger.Instance);
    }

    [Fact]
    public void WithoutAGameManagerBuyingAndSellingDoNothing()
    {
        using var match = MatchHarness.Start();
        // The armies and the template are fetched first, because the manager they are reached
        // through is about to be destroyed.
        var armies = match.Game.characterManager!;
        var template = Resources.LoadAll(Config.HERO_LEVEL1_DIR).First();

        SceneObject.DestroyImmediate(match.Game.sceneObject);

        Assert.False(armies.BuyAction(template));
        Assert.False(armies.sellCharacter());
        Assert.Empty(armies.AllAllies);
    }

    [Theory]
    [InlineData("src/Skyland.Game")]
    [InlineData("src/Skyland.Desktop")]
    public void NoCallerAssumesAManagerIsThere(string folder)
    {
        // The search is literal and minds case, so each spelling in use needs its own entry.
        string[] assumed = ["Instance!", "instance!", "soundManager!", "Insatnce!"];
        var offenders = RepositoryFiles.Sources(folder)
            .SelectMany(file => assumed.Where(a => file.Text.Contains(a, StringComparison.Ordinal)).Select(a => $"{file.Path}: {a}"));
        // Each offender carries its path and the text found, so the failure message says where to
        // look.
        Assert.Empty(offenders);
    }
}
