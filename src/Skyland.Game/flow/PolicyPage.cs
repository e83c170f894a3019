namespace Skyland.Game.Flow;

/// <summary>The privacy-policy page the start-up offers to open.</summary>
public static class PolicyPage
{
    public const string DefaultAddress = "https://skylandtactics.example/privacy";

    /// <summary>Its address, a setting of the game: the host may name another before the loading scene is built.</summary>
    public static string Address { get; set; } = DefaultAddress;

    internal static void ResetProcessState() => Address = DefaultAddress;
}
