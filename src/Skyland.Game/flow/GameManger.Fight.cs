using System.Collections;
using System.Numerics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.Tweening;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Camera;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Game.Flow;

public sealed partial class GameManger
{
    /// <summary>Between the lands touching and the fight starting, seconds.</summary>
    public const float FightStartDelay = 0.1f;

    /// <summary>The lands touched; only while the enemy land sails in does the camera shake and the fight begin.</summary>
    public void LandCollision(SceneObject land1, SceneObject land2)
    {
        if (!IsStatus(Status.ORDERING))
            return;
        warCamera?.GetComponent<WarCamera>()?.Shake();
        Invoke(nameof(startGame), FightStartDelay);
    }

    /// <summary>Builds the lands' navigation and starts the fight; several contacts start only one.</summary>
    public void startGame()
    {
        if (IsStatus(Status.FIGHTING))
            return;
        BuildLandNavMesh();
        SetupStatus(Status.FIGHTING);
        uiManager?.startGame();
        StartCoroutine(BeginFightting());
    }

    public void BuildLandNavMesh()
    {
        DestroyNavMesh();
        Surface(playerLand)?.BuildNavMesh();
        Surface(enemyLand)?.BuildNavMesh();
    }

    public void DestroyNavMesh()
    {
        foreach (var land in new[] { playerLand, enemyLand })
        {
            var surface = Surface(land);
            if (surface == null)
                continue;
            surface.RemoveData();
            surface.navMeshData = null;
        }
    }

    /// <summary>The fight, its booking, the land leaving and what comes after.</summary>
    public IEnumerator BeginFightting()
    {
        CharacterControl.OnDisSelectedCharacter();
        yield return new WaitUntil(() => !alliesExist || !enemyExist);

        // Both sides wiped out on the same frame is a lost round.
        _isWinTurn = alliesExist;
        SetupStatus(Status.ENDROUND);
        // Without the save model the round can be neither booked nor followed.
        if (SaveManager.Instance is not { } save)
            yield break;
        save.EnemyRecord(ListEnemy);
        save.HeroRecord(ListAllies);
        save.EndRound();
        save.AddHeal(-(characterManager?.allDamagePlayerTake ?? 0));
        uiManager?.UpdateHealthBar();
        BookRecap();
        var sound = SoundManager.soundManager;
        if (_isWinTurn)
        {
            sound?.PlayAudio("SFX_VICTORY");
            sound?.AudioBG();
            characterManager?.OnPlayerWin();
        }
        else
        {
            sound?.PlayAudio("SFX_LOSE");
            characterManager?.OnPlayerLose();
        }
        characterManager?.clearAllCharacter();
        DestroyNavMesh();
        yield return new WaitForSeconds(timeWaitBeforeLandLeave);

        var leaving = enemyLand?.GetComponent<EnemyLand>();
        if (_isWinTurn)
            leaving?.LosingMove();
        else
            leaving?.WinningMove();
        yield return new WaitUntil(() => leaving == null || leaving.IsInvisibleBuyCamera);

        Tweens.StopAll();
        ResetLandPosition();
        if (CurrentRound < MaxRound && PlayerHeal > 0)
        {
            uiManager?.endTurn(_isWinTurn, save.EndRoundParameter);
            uiManager?.ShowRoundRecap(LastRecap);
            yield break;
        }
        var won = CurrentRound >= MaxRound;
        if (won && modePlay == ModePlay.ENDLESS_WAR)
        {
            save.IncreaseFloor();
            uiManager?.OpenOkPopup(Phrases.Get(PhraseKey.CONGRATULATION),
                string.Format("{0}<color={1}>{2}</color>", Phrases.Get(PhraseKey.UNLOCK_NEW_FLOOR),
                    Config.getFloorColorString(CurrentFloor), Config.getFloorLabel(CurrentFloor)),
                Phrases.Get(PhraseKey.OK), null);
        }
        save.EndGame();
        // Three stars for knocking out every enemy of the game.
        uiManager?.endGame(won, save.EndGameParameter, 3 * save.StarRatio, startLevel, startExp, save.PlayerExpInscrease, CloseGame);
        uiManager?.ShowGameChart(RoundRecaps, startGold, maxHealPlayer);
    }

    /// <summary>Leaving the match (the end-of-game panel, back home): leave the status notification, then start the scene again.</summary>
    public void CloseGame()
    {
        characterManager?.removeRefreshHandle();
        uiManager?.topBar?.removeUpdateStatus();
        SceneManager.LoadScene(sceneObject.scene!.buildIndex);
    }

    /// <summary>An assassin rides with the enemy land while it fights there, and comes home after.</summary>
    public void AssassinChangeParent(Transform t, bool isEnemyLand, Vector3 initPos)
    {
        var enemyParent = enemyLand?.transform.parent;
        if (isEnemyLand)
        {
            if (enemyParent != null)
                t.SetParent(enemyParent, keepWorld: true);
            return;
        }
        if (enemyParent == null || t.parent != enemyParent || playerLand?.transform.parent == null)
            return;
        t.SetParent(playerLand.transform.parent, keepWorld: true);
        t.localPosition = initPos;
    }

    private static NavMeshSurface? Surface(SceneObject? land) => land?.GetComponentInChildren<NavMeshSurface>(includeInactive: true);
}
