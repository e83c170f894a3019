namespace Skyland.Game.Save;

/// <summary>The six on/off settings, one entry per <see cref="SwitchType"/> value.</summary>
public sealed class SwitchData
{
    public const int Length = (int)SwitchType.Count + 1;

    public bool[] m_switchs = [true, true, true, true, false, false];

    /// <summary>
    /// A record from a stored array: entry by entry into six entries that start false, so a short array leaves the
    /// missing switches off whatever their defaults; entries past the sixth are dropped; the end marker is off.
    /// </summary>
    public static SwitchData FromStored(bool[] stored)
    {
        var switches = new bool[Length];
        Array.Copy(stored, switches, Math.Min(stored.Length, Length));
        switches[(int)SwitchType.Count] = false;
        return new SwitchData { m_switchs = switches };
    }

    public bool GetSwitch(SwitchType type, bool defaultValue) =>
        type >= SwitchType.Count || type < 0 || (int)type >= m_switchs.Length ? defaultValue : m_switchs[(int)type];
}
