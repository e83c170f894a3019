using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Units;

namespace Skyland.Game.Flow;

public sealed partial class GameManger
{
    public int Gold => SaveManager.Instance?.Gold ?? 0;

    public int PlayerHeal => SaveManager.Instance?.PlayerHeal ?? 0;

    public int CurrentRound => SaveManager.Instance?.CurrentRound ?? 0;

    /// <summary>The highest unlocked endless-war floor.</summary>
    public long CurrentFloor => SaveManager.Instance?.EndlessWarFloor ?? 0;

    public bool alliesExist => characterManager?.AlliesExist ?? false;

    public bool enemyExist => characterManager?.EnemyExist ?? false;

    public IReadOnlyCollection<CharacterInfor> ListAllies => characterManager?.AllAllies ?? [];

    public IReadOnlyCollection<EnemyInfor> ListEnemy => characterManager?.AllEnemies ?? [];

    /// <summary>The element colour of this round's enemy kind.</summary>
    public Color CurrentRoundColor => Config.He_Color[NextWave?.he ?? NGUHANH.KIM];

    // Each round's army, made once per round table: screens ask for it every frame.
    private ObjectTemplate[]? _armiesOf;
    private RoundArmy?[] _armies = [];

    /// <summary>The army of a round (from 1); none outside the round table.</summary>
    public RoundArmy? ArmyOfRound(int round)
    {
        if (!ReferenceEquals(_armiesOf, listEnemyPrefab))
        {
            _armiesOf = listEnemyPrefab;
            _armies = new RoundArmy?[listEnemyPrefab.Length + 1];
        }
        if (round < 1 || round >= _armies.Length)
            return null;
        return _armies[round] ??= RoundArmy.Of(listEnemyPrefab, round);
    }

    /// <summary>The army of the round being played: the one that sails in at the end of this buying phase.</summary>
    public RoundArmy? NextWave => ArmyOfRound(CurrentRound);

    /// <summary>The position set for an army of this size; sizes without a set of their own use the 18-set.</summary>
    public IReadOnlyList<Transform> getLineUp(int numb) => (numb switch
    {
        1 => lineUp1Pos,
        6 => lineUp6Pos,
        9 => lineUp9Pos,
        12 => lineUp12Pos,
        _ => lineUp18Pos,
    })?.ListPos ?? [];

    /// <summary>The first free cell, in list order; none when every cell is taken.</summary>
    public GridElement? RandomHeroPosition => gridList.FirstOrDefault(cell => cell.IsNull);

    /// <summary>A random local position over a land: x, then z, within ±10 × land scale, at the spawn height.</summary>
    public Vector3 RandomEnemyPosition
    {
        get
        {
            var x = GameRandom.Range(-10 * landScale, 10 * landScale);
            var z = GameRandom.Range(-10 * landScale, 10 * landScale);
            return new Vector3(x, spawnHeroHeight, z);
        }
    }

    /// <summary>A unit died during the fight.</summary>
    public bool CharacterDie(CharacterControl c)
    {
        characterManager?.characterDie(c);
        return false;
    }

    public void UserSelectCharater(CharacterControl c)
    {
        characterManager?.userSelectCharater(c);
        uiManager?.interactedCharacter(c);
    }

    public void UserSelectEnemy(CharacterControl c) => uiManager?.interactedEnemy(c);

    /// <summary>Quits the application.</summary>
    public void EndGame() => ApplicationExit.Leave();

    public void LoadSavedFromCloud(string cloudSaved) => SaveManager.Instance?.LoadFromCloud(cloudSaved);
}
