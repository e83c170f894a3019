using Skyland.Engine.Physics;

namespace Skyland.Game.Content;

/// <summary>The physics layers of the game's objects.</summary>
public static class Layers
{
    /// <summary>Heroes' tap boxes.</summary>
    public const int TapBox = 8;

    /// <summary>The walkable surface of the player's land.</summary>
    public const int CharacterLand = 9;

    /// <summary>The walkable surface of the enemy's land.</summary>
    public const int EnemyLand = 10;

    public static void Register()
    {
        LayerMask.SetLayerName(TapBox, "TapCollider");
        LayerMask.SetLayerName(CharacterLand, "CharacterLand");
        LayerMask.SetLayerName(EnemyLand, "EnemyLand");
    }
}
