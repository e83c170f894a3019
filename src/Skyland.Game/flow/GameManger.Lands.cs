using Skyland.Game.Audio;

namespace Skyland.Game.Flow;

public sealed partial class GameManger
{
    /// <summary>The countdown ran out: the enemy land sails in under the battle camera.</summary>
    public void ShowLandComeIn()
    {
        SetupStatus(Status.ORDERING);
        SoundManager.soundManager?.AudioGameStart();
        SwitchCameras(sky: false, shop: false, war: true);
        ResetLandPosition();
        enemyLand?.GetComponent<EnemyLand>()?.MovingToPlayerLand();
    }

    /// <summary>Both lands back to their recorded placement and active.</summary>
    public void ResetLandPosition()
    {
        EnsureEnemyLandComponent();
        enemyLand?.GetComponent<EnemyLand>()?.ResetToInitPosition();
        playerLand?.GetComponent<PlayerLand>()?.ResetToInitPosition();
        enemyLand?.SetActive(true);
        playerLand?.SetActive(true);
    }

    private void EnsureEnemyLandComponent()
    {
        if (enemyLand != null && enemyLand.GetComponent<EnemyLand>() == null)
            enemyLand.AddComponent<EnemyLand>();
    }
}
