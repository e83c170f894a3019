using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>
/// The two armies of a match: the heroes the player owns and the enemies of the current round.
/// A plain object owned by the game manager.
/// </summary>
public sealed partial class CharacterManager
{
    /// <summary>The most heroes a player can own.</summary>
    public const int MaxHeroes = 64;

    /// <summary>How long the cleared enemies of a round stay before their objects go, seconds.</summary>
    public const float ClearedEnemyLifetime = 10f;

    public List<CharacterInfor> listAlliesInfor = [];
    public List<EnemyInfor> listEnemyInfor = [];
    /// <summary>The objects of enemies cleared away at the end of a round, until they go.</summary>
    private readonly List<SceneObject> clearedEnemies = [];
    public CharacterInfor? currentAlliesChoice;
    public UIManager? uiManager;

    /// <summary>Creates both lists, keeps the UI manager and starts following the status.</summary>
    public void setup(UIManager ui)
    {
        listAlliesInfor = [];
        listEnemyInfor = [];
        uiManager = ui;
        GameManger.ChangeStatusAction += Refresh;
    }

    /// <summary>Stops following the status; called just before the scene is reloaded.</summary>
    public void removeRefreshHandle() => GameManger.ChangeStatusAction -= Refresh;

    public void Refresh()
    {
        foreach (var hero in listAlliesInfor.ToArray())
            hero.Refresh();
        foreach (var enemy in listEnemyInfor.ToArray())
            enemy.Refresh();
    }

    public void AddCharacter(CharacterInfor hero) => listAlliesInfor.Add(hero);

    /// <summary>Places the round's army, all of one kind, on the line-up set for its size.</summary>
    public void createEnemies(ObjectTemplate template)
    {
        RemoveClearedEnemies();
        if (GameManger.Instance is not { } game)
            return;
        var count = game.NextWave?.count ?? 0;
        var positions = game.getLineUp(count);
        for (var index = 0; index < count; index++)
        {
            var p = positions[index];
            var obj = template.Instantiate(p.parent);
            obj.transform.localPosition = p.localPosition;
            var unit = obj.GetComponent<CharacterControl>()
                       ?? throw new InvalidOperationException($"The enemy template '{template.path}' has no unit.");
            listEnemyInfor.Add(new EnemyInfor(unit, obj, template, p.localPosition + p.up, obj.transform.rotation));
            UnitBody.Prepare(obj);
        }
    }

    public bool AlliesExist => listAlliesInfor.Any(h => h.isActive);

    public bool EnemyExist => listEnemyInfor.Any(e => e.IsActive);

    /// <summary>What the enemies still standing take from the player's health.</summary>
    public int allDamagePlayerTake => listEnemyInfor.Where(e => e.IsActive).Sum(e => e.Character.DameEndTurn);

    // Every unit looks through the other side every frame: one view of each list, made again only for a new list.
    public IReadOnlyCollection<CharacterInfor> AllAllies => ReadOnlyView.Of(listAlliesInfor, ref _alliesView);

    public IReadOnlyCollection<EnemyInfor> AllEnemies => ReadOnlyView.Of(listEnemyInfor, ref _enemiesView);

    private ReadOnlyView<CharacterInfor> _alliesView;
    private ReadOnlyView<EnemyInfor> _enemiesView;

    /// <summary>An enemy's death pays its gold; a hero's changes nothing here.</summary>
    public void characterDie(CharacterControl c)
    {
        if (c.sceneObject.CompareTag(Config.Tag(TagGroup.ENEMY)))
            GameManger.Instance?.AddGold(c.AddGold);
    }

    /// <summary>Every hero celebrates.</summary>
    public void OnPlayerWin()
    {
        foreach (var hero in listAlliesInfor)
            hero.character?.gotoVictoryState();
    }

    /// <summary>Every enemy celebrates.</summary>
    public void OnPlayerLose()
    {
        foreach (var enemy in listEnemyInfor)
            enemy.character.gotoVictoryState();
    }

    /// <summary>The end of a round: heroes back on their cells at full health, enemies reset and removed later.</summary>
    public void clearAllCharacter()
    {
        foreach (var hero in listAlliesInfor)
            hero.resetCharacter();
        foreach (var enemy in listEnemyInfor)
        {
            enemy.reset();
            clearedEnemies.Add(enemy.realCharacter);
        }
        listEnemyInfor.Clear();
    }

    /// <summary>A round begun before the last round's enemies are gone does not carry them in on the land.</summary>
    private void RemoveClearedEnemies()
    {
        foreach (var obj in clearedEnemies)
        {
            if (!SceneObject.Exists(obj))
                continue;
            obj.SetActive(false);
            SceneObject.Destroy(obj);
        }
        clearedEnemies.Clear();
    }

    public void userSelectCharater(CharacterControl c)
    {
        foreach (var hero in listAlliesInfor)
            if (hero.Compare(c))
                currentAlliesChoice = hero;
    }
}
