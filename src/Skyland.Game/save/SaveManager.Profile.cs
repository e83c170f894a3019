using Skyland.PlayFab;

namespace Skyland.Game.Save;

public sealed partial class SaveManager
{
    public string PlayerName => Profile.m_info.Name;

    /// <summary>Names the player and saves; an empty name is ignored, a long one cut to what a display name holds.</summary>
    public void SetPlayerName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        Profile.m_info.Name = DisplayNameRule.Bound(name);
        SaveGame();
    }

    /// <summary>
    /// A stored or fetched name loses the spaces around it and is cut to a display name's length, so that no damaged
    /// profile makes the menu draw or the backend receive an endless name, and a name of spaces counts as none.
    /// Experience and the floor are never negative: a damaged profile starts from 0 rather than below it.
    /// </summary>
    private static PlayerData Bounded(PlayerData profile)
    {
        if (profile.m_info is { } info)
            info.Name = DisplayNameRule.Bound((info.Name ?? "").Trim()).TrimEnd();
        profile.m_exp = Math.Max(0, profile.m_exp);
        profile.m_Floor = Math.Max(0, profile.m_Floor);
        return profile;
    }

    // Writing these does not save.
    public string PlayerLocation { get => Profile.m_info.Location; set => Profile.m_info.Location = value; }

    public string PlayerServerID { get => Profile.m_info.ServerID; set => Profile.m_info.ServerID = value; }

    public int PlayerAvatar { get => Profile.m_info.AvatarId; set => Profile.m_info.AvatarId = value; }

    public long PlayerEXP => Profile.m_exp;

    public long PlayerExp => Profile.m_exp;

    /// <summary>The highest unlocked endless-war floor.</summary>
    public long EndlessWarFloor => Profile.m_Floor;

    /// <summary>Unlocks the next floor, without limit; the end of the game that follows saves it.</summary>
    public void IncreaseFloor() => Profile.FloorUp();

    public void resetFloor() => Profile.resetFloor();

    /// <summary>The switch; off when there is no save model yet or the type is not a switch.</summary>
    public static bool GetSwitch(SwitchType type) =>
        m_switch_data is { } data && type >= 0 && (int)type < data.m_switchs.Length && data.m_switchs[(int)type];

    /// <summary>Sets the switch and saves; ignored without a save model or for a type that is not a switch.</summary>
    public static void SetSwitch(SwitchType type, bool b)
    {
        if (m_switch_data is not { } data || type < 0 || (int)type >= data.m_switchs.Length)
            return;
        data.m_switchs[(int)type] = b;
        Instance?.SaveGame();
    }
}
