namespace Skyland.Game.Army;

public static partial class Config
{
    private static readonly string[] FloorNames = ["Easy", "Medium", "Hard", "Very Hard", "Insane", "Impossible", "Hell"];

    private static readonly string[] FloorColors = ["#00be00", "#cc6600", "#804000", "#990000", "#804000", "#4d1919", "#200b01"];

    private const string BeyondColor = "#000000";

    /// <summary>Floors 0 to 6 have names; above them "N" and one "O" per floor above 6; below 0 "N".</summary>
    public static string getFloorName(long floor)
    {
        if (floor >= 0 && floor < FloorNames.Length)
            return FloorNames[floor];
        if (floor < 0)
            return "N";
        // A floor this high cannot be reached by play; cap the name so a damaged save cannot exhaust memory.
        var extra = (int)Math.Min(floor - (FloorNames.Length - 1), 1_000_000);
        return "N" + new string('O', extra);
    }

    /// <summary>Letters of a floor's run of "O"s (or a floor entry's "o"s) that a label shows; a longer run ends in "…".</summary>
    public const int ShownFloorLetters = 12;

    /// <summary>
    /// The floor's name as a label shows it: <see cref="getFloorName"/>, its run of "O"s cut short far up, made without
    /// the whole name so that a label redrawn every frame costs the same on any floor.
    /// </summary>
    public static string getFloorLabel(long floor) =>
        floor >= FloorNames.Length ? "N" + ShownLetters('O', floor - (FloorNames.Length - 1)) : getFloorName(floor);

    /// <summary>A run of <paramref name="count"/> letters as a label shows it: whole up to <see cref="ShownFloorLetters"/>, then cut short with "…".</summary>
    public static string ShownLetters(char letter, long count) =>
        count <= ShownFloorLetters ? new string(letter, (int)Math.Max(0, count)) : new string(letter, ShownFloorLetters) + "…";

    public static string getFloorColorString(long floor) =>
        floor >= 0 && floor < FloorColors.Length ? FloorColors[floor] : BeyondColor;

    /// <summary>Armour bonus of every unit in an endless-war match.</summary>
    public static float getPlusGiapFloor(long floor) => floor * 5;

    /// <summary>Experience factor of every unit in an endless-war match.</summary>
    public static float getMultiplyKinhNghiemFloor(long floor) => floor * 0.5f + 1;
}
