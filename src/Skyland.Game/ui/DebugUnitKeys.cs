using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Game.Ui;

/// <summary>
/// A developer's key, only in a game started with --dev: G while buying puts a free hero on the first free cell, the
/// way a bought hero is placed, taking the shop's heroes in turn. Nothing happens without a free cell or a hero template.
/// </summary>
public sealed class DebugUnitKeys : Component
{
    /// <summary>Whether the match scene gets the key; off in the game a player runs, since a free hero sells for gold.</summary>
    public static bool Enabled { get; set; }

    internal static void ResetProcessState() => Enabled = false;

    protected override void Update()
    {
        var game = GameManger.Instance;
        if (!InputState.GetKeyDown(Key.G) || game == null || !game.IsStatus(Status.BUYING))
            return;
        var army = game.characterManager;
        var allies = UIManager.Instance?.AlliesParent;
        var heroes = Resources.LoadAll(Config.HERO_LEVEL1_DIR);
        var cell = game.RandomHeroPosition;
        if (army == null || allies == null || heroes.Count == 0 || cell == null || army.listAlliesInfor.Count >= CharacterManager.MaxHeroes)
            return;
        var template = heroes[army.listAlliesInfor.Count % heroes.Count];
        var position = cell.transform.localPosition + System.Numerics.Vector3.UnitY * game.SpawnHeroHeight;
        var hero = template.Instantiate(allies.transform);
        hero.transform.localPosition = position;
        var record = new CharacterInfor { characterPrefab = template, RealCharacter = hero };
        army.AddCharacter(record);
        hero.GetComponent<CharacterControl>()?.Spawn(cell);
        record.Refresh();
    }
}
