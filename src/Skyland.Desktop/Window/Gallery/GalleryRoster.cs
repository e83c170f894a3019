using Skyland.Game.Content;
using Skyland.Game.Units;

namespace Skyland.Desktop.Window.Gallery;

/// <summary>Every unit template in gallery order: hero kinds by name with their levels together, then enemies in round order.</summary>
internal static class GalleryRoster
{
    public static (IReadOnlyList<GalleryGroup> heroes, IReadOnlyList<GalleryGroup> enemies) Read()
    {
        var infos = UnitInfoReader.ReadAll().Select(f => f.Info).ToList();
        var heroes = infos.Where(i => i.characterType == CharacterType.HERO)
            .GroupBy(KindOf)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => new GalleryGroup(g.First().tenNhanVat, g.OrderBy(i => i.level).ToList()))
            .ToList();
        var enemies = infos.Where(i => i.characterType == CharacterType.ENEMY).ToList();
        var roundOrder = RoundTable.Load().Select(t => t.path).Distinct().ToList();
        var ordered = enemies
            // Templates no round names (test units) lead, so the big late enemies stand together at the back.
            .OrderBy(i => roundOrder.IndexOf(i.path))
            .ThenBy(i => i.path, StringComparer.Ordinal)
            .Select(i => new GalleryGroup(i.tenNhanVat, [i]))
            .ToList();
        return (heroes, ordered);
    }

    private static string KindOf(UnitInfo info) => info.path[(info.path.LastIndexOf('/') + 1)..];
}
