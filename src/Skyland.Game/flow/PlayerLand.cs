using Skyland.Engine.Scene;

namespace Skyland.Game.Flow;

/// <summary>The player's land. Its recorded placement is shared by all instances.</summary>
public sealed class PlayerLand : Component
{
    private static LandPlacement placement;

    public static LandPlacement Placement => placement;

    public void RecordInitPosition() => placement = LandPlacement.Record(transform);

    public void ResetToInitPosition() => placement.Apply(transform);

    internal static void ResetProcessState() => placement = default;
}
