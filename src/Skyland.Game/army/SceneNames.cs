using Skyland.Engine.Physics;

namespace Skyland.Game.Army;

/// <summary>
/// The tags, object names and physics layers that the scene builders give objects and the code looks them up by.
/// The side tags ("Enemy", "allies", "Ground") are <see cref="Config.TAG_REFERENCE"/>, read through <see cref="Config.Tag"/>.
/// </summary>
public static class SceneNames
{
    /// <summary>Tag of a board cell.</summary>
    public const string GridTag = "Grid";

    /// <summary>Tag of both lands' surfaces; bullets stop on it and lands notice each other by it.</summary>
    public const string LandTag = "Land";

    /// <summary>Name of the player's land object.</summary>
    public const string PlayerLandObject = "PlayerLand";

    /// <summary>Name of a hero's tap box, a child of the hero; also the name of its layer.</summary>
    public const string TapColliderObject = "TapCollider";

    /// <summary>Layer of the heroes' tap boxes.</summary>
    public const int TapColliderLayer = 8;

    /// <summary>Layer of the player land's walkable surface.</summary>
    public const int CharacterLandLayer = 9;

    /// <summary>Layer of the enemy land's walkable surface.</summary>
    public const int EnemyLandLayer = 10;

    /// <summary>Name of <see cref="CharacterLandLayer"/>, as ground tests ask for it.</summary>
    public const string CharacterLand = "CharacterLand";

    /// <summary>Name of <see cref="EnemyLandLayer"/>, as ground tests ask for it.</summary>
    public const string EnemyLand = "EnemyLand";

    /// <summary>Names the game's layers so masks can be asked for by name. Run once per process, before the first scene.</summary>
    public static void RegisterLayers()
    {
        LayerMask.SetLayerName(TapColliderLayer, TapColliderObject);
        LayerMask.SetLayerName(CharacterLandLayer, CharacterLand);
        LayerMask.SetLayerName(EnemyLandLayer, EnemyLand);
    }
}
