namespace Skyland.Game.Save;

/// <summary>The persisted switches, by their index in the switch record.</summary>
public enum SwitchType
{
    FirstRun = 0,
    Music = 1,
    SFX = 2,
    FirstLeaderOpen = 3,
    AcceptPolicy = 4,
    /// <summary>End marker; its entry is always stored false.</summary>
    Count = 5,
}
