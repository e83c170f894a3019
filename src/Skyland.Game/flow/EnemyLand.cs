using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Tweening;
using Skyland.Game.Army;
using Skyland.Game.Camera;

namespace Skyland.Game.Flow;

/// <summary>The enemy's land, which sails in before each fight and away after it.</summary>
public sealed class EnemyLand : Component
{
    /// <summary>How close to the out-of-view distance the leaving land counts as gone, world units.</summary>
    public const float OutOfViewTolerance = 0.5f;

    /// <summary>Beyond the shop camera's half height, how far the leaving land must be from z = 0, world units.</summary>
    public const float OutOfViewMargin = 40f;

    private static LandPlacement placement;
    private static SceneObject? targetLand;

    /// <summary>True from the moment the land starts to sail away until it is sent towards the player again.</summary>
    public bool isLeaving;

    public static LandPlacement Placement => placement;

    public static SceneObject? TargetLand => targetLand;

    public void RecordInitPosition() => placement = LandPlacement.Record(transform);

    public void ResetToInitPosition() => placement.Apply(transform);

    protected override void OnEnable()
    {
        // The player land sits under the allies parent; the enemy land sails towards that parent. A reload of
        // the scene destroys the one found before, so look again then.
        if (!SceneObject.Exists(targetLand))
            targetLand = SceneObject.Find(SceneNames.PlayerLandObject)?.transform.parent?.sceneObject;
    }

    /// <summary>Sails the land's parent towards the player's land; the lands touch on the way.</summary>
    public void MovingToPlayerLand()
    {
        if (GameManger.Instance is { } game && targetLand != null && transform.parent != null)
            Tweens.MoveTo(transform.parent, targetLand.transform.position, game.SpeedMovingLand);
        isLeaving = false;
    }

    /// <summary>Sails back after the player won the round.</summary>
    public void LosingMove() => Leave(GameManger.Instance?.SpeedLandLoseMoving);

    /// <summary>Sails back after the player lost the round.</summary>
    public void WinningMove() => Leave(GameManger.Instance?.SpeedLandWinningMoving);

    private void Leave(float? speed)
    {
        if (speed is not { } unitsPerSecond)
            return;
        if (transform.parent != null)
            Tweens.MoveTo(transform.parent, placement.initParentPosition, unitsPerSecond);
        isLeaving = true;
    }

    /// <summary>Touching the player's land ends the approach; the game manager decides whether a fight starts.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.sceneObject.CompareTag(SceneNames.LandTag))
            return;
        Tweens.StopAll();
        GameManger.Instance?.LandCollision(sceneObject, collision.sceneObject);
    }

    /// <summary>True once the leaving land's parent has reached the distance where the shop camera no longer sees it.</summary>
    public bool IsInvisibleBuyCamera
    {
        get
        {
            if (!isLeaving || transform.parent == null)
                return false;
            var threshold = (BuyHeroCamera.Instance?.OrthoSize ?? 0) + OutOfViewMargin;
            return Math.Abs(transform.parent.position.Z) >= threshold - OutOfViewTolerance;
        }
    }

    internal static void ResetProcessState()
    {
        placement = default;
        targetLand = null;
    }
}
