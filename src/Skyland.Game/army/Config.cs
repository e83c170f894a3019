using Skyland.Engine.Rendering;
using Skyland.Game.Flow;

namespace Skyland.Game.Army;

/// <summary>The game's fixed tables and a few formula helpers. Built once, read only.</summary>
public static partial class Config
{
    /// <summary>Resource folder of every hero the shop can offer.</summary>
    public const string HERO_LEVEL1_DIR = "Characters/Heros/Level1";

    /// <summary>Length of the countdown before each fight, seconds.</summary>
    public const int TIME_COUNT_DOWN_NEXT_WAVE = 15;

    /// <summary>Damage factor when the target's element overcomes the attacker's.</summary>
    public const float DAMEBIKHAC = 0.5f;

    /// <summary>Damage factor when the attacker's element overcomes the target's.</summary>
    public const float DAMEKHACCHE = 1.5f;

    public static readonly Color Color_MyRank = Color.FromBytes(2, 120, 249);

    public static readonly Color Color_NormalRank = Color.FromBytes(55, 55, 55);

    /// <summary>Enemies in each round; entry r − 1 belongs to round r. Each is one of the line-up sizes.</summary>
    public static readonly IReadOnlyList<int> soLuongEnemy =
        [12, 12, 18, 12, 9, 6, 12, 12, 12, 1, 12, 12, 6, 12, 9, 18, 12, 12, 6, 1];

    public static readonly IReadOnlyDictionary<ModePlay, string> modePlay2String = new Dictionary<ModePlay, string>
    {
        [ModePlay.CASUAL] = "CASUAL",
        [ModePlay.ENDLESS_WAR] = "ENDLESS WAR",
    };

    /// <summary>The object tag of each tag group.</summary>
    public static readonly IReadOnlyList<string> TAG_REFERENCE = ["Enemy", "allies", "Ground", ""];

    public static readonly IReadOnlyDictionary<NGUHANH, Color> He_Color = new Dictionary<NGUHANH, Color>
    {
        [NGUHANH.KIM] = Color.FromBytes(137, 137, 137),
        [NGUHANH.MOC] = Color.FromBytes(0, 166, 81),
        [NGUHANH.THUY] = Color.FromBytes(0, 116, 255),
        [NGUHANH.HOA] = Color.FromBytes(230, 39, 46),
        [NGUHANH.THO] = Color.FromBytes(175, 167, 23),
    };

    public static readonly IReadOnlyDictionary<NGUHANH, string> He_String = new Dictionary<NGUHANH, string>
    {
        [NGUHANH.KIM] = "Metal",
        [NGUHANH.MOC] = "Wood",
        [NGUHANH.THUY] = "Water",
        [NGUHANH.HOA] = "Fire",
        [NGUHANH.THO] = "Earth",
    };

    public static string Tag(TagGroup group) => TAG_REFERENCE[(int)group];
}
