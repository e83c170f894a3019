/*
 * Guards the scene's shared names in two ways: a text search over the source folders finds
 * literals spelled outside SceneNames.cs, and a second test checks that registered layers resolve
 * to the right mask bits.
 */
using Skyland.Engine.Physics;
using Skyland.Game.Army;

namespace Skyland.Tests.Game.Army;

/// <summary>The scene's tags, object names and layers are written in one place and named for masks.</summary>
[Collection("Process")]
public class SceneNamesTest
{
    [Theory]
    [InlineData("src/Skyland.Game")]
    [InlineData("src/Skyland.Desktop")]
    public void NoCallerSpellsASceneNameOfItsOwn(string folder)
    {
        // The quotes are part of the search text, so only a complete literal matches; an
        // identifier such as EnemyLandLayer does not.
        string[] names = ["\"Grid\"", "\"Land\"", "\"PlayerLand\"", "\"TapCollider\"", "\"CharacterLand\"", "\"EnemyLand\""];
        var offenders = RepositoryFiles.Sources(folder)
            .Where(file => !file.Path.EndsWith("SceneNames.cs", StringComparison.Ordinal))
            .SelectMany(file => names.Where(n => file.Text.Contains(n, StringComparison.Ordinal)).Select(n => $"{file.Path}: {n}"));
        Assert.Empty(offenders);
    }

    [Fact]
    public void TheLayersAreNamedForMasks()
    {
        // Must come before the lookups, which find a layer by its registered name.
        SceneNames.RegisterLayers();

        // A mask has one bit per layer, so layer 3 would give 1 << 3 = 8.
        Assert.Equal(1 << SceneNames.CharacterLandLayer, LayerMask.GetMask(SceneNames.CharacterLand));
        Assert.Equal(1 << SceneNames.EnemyLandLayer, LayerMask.GetMask(SceneNames.EnemyLand));
        Assert.Equal(1 << SceneNames.TapColliderLayer, LayerMask.GetMask(SceneNames.TapColliderObject));
    }
}
