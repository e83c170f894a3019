/*
 * Checks the mapping between layer names, layer numbers and bit masks. The names are set through
 * static calls and so are shared state: the case that expects -1 for "CharacterLand" holds only
 * while no name set by another test remains. EngineState.Reset clears the game's names and keeps
 * the built-in ones.
 */
using Skyland.Engine.Physics;

namespace Skyland.Tests.Engine.Physics;

public sealed class LayerMaskTest : EngineTest
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("CharacterLand", -1)]
    public void TheBuiltInLayersHaveTheirNames(string name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    [Fact]
    public void TheGameNamesItsOwnLayersAndMasksThem()
    {
        LayerMask.SetLayerName(8, "CharacterLand");
        LayerMask.SetLayerName(9, "EnemyLand");

        Assert.Equal(9, LayerMask.NameToLayer("EnemyLand"));
        Assert.Equal("CharacterLand", LayerMask.LayerToName(8));
        // Layer 8 gives 256 and layer 9 gives 512, so the mask is 768.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("CharacterLand", "EnemyLand"));
        // An unknown name adds no bit and raises no error, so only layer 0 is left.
        Assert.Equal(1 << 0, LayerMask.GetMask("Default", "Nowhere"));
        // Contains takes the layer's number, 9, not its bit value.
        Assert.True(((LayerMask)LayerMask.GetMask("EnemyLand")).Contains(9));
    }

    [Fact]
    public void AResetForgetsTheGamesNames()
    {
        LayerMask.SetLayerName(8, "CharacterLand");

        Skyland.Engine.EngineState.Reset();

        Assert.Equal(-1, LayerMask.NameToLayer("CharacterLand"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
    }
}
