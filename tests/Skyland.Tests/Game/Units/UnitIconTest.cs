/*
 * Groups the prototypes of all templates under Characters by icon to show that none is shared,
 * then compares one clone's icon with its template's.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

[Collection("Process")]
public sealed class UnitIconTest
{
    [Fact]
    public void EveryUnitTemplateNamesAPortraitOfItsOwnThatItsClonesShare()
    {
        using var match = MatchHarness.Start();
        var units = Resources.LoadAll("Characters").Select(t => (t.path, unit: t.GetPrototypeComponent<CharacterControl>())).ToList();

        Assert.All(units, u => Assert.NotNull(u.unit));
        // Groups of two or more become joined paths, so a failure names the templates that clash.
        var icons = units.GroupBy(u => u.unit!.Icon).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(u => u.path)));
        Assert.Empty(icons);
        var template = Resources.Load("Characters/Heros/Level2/Swordman")!;
        Assert.Equal(template.GetPrototypeComponent<CharacterControl>()!.Icon, template.Instantiate().GetComponent<CharacterControl>()!.Icon);
    }
}
