using System.Text.Json.Serialization;
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Game.Content;

/// <summary>A unit template as read from its content file; <see cref="UnitTemplateFactory"/> makes the template from it.</summary>
public sealed record UnitInfo
{
    /// <summary>Resource path of the template; its last segment is the kind's name.</summary>
    public required string path { get; init; }

    /// <summary>The kind's name when it is not the path's last segment (test templates borrow a kind).</summary>
    public string? kind { get; init; }

    /// <summary>The unit kind whose controller the template carries.</summary>
    [JsonIgnore]
    public string Kind => kind ?? path[(path.LastIndexOf('/') + 1)..];

    /// <summary>HERO or ENEMY.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<CharacterType>))]
    public CharacterType characterType { get; init; } = CharacterType.HERO;

    /// <summary>Display name.</summary>
    public string tenNhanVat { get; init; } = "";

    /// <summary>Element: KIM, MOC, THUY, HOA or THO.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<NGUHANH>))]
    public NGUHANH he { get; init; }

    /// <summary>Description; empty shows the element's.</summary>
    public string moTaCharacter { get; init; } = "";

    /// <summary>Experience for knocking the unit out, points.</summary>
    public int kinhNghiem { get; init; }

    /// <summary>Maximum life, hit points.</summary>
    public float startLives { get; init; }

    /// <summary>Shown level of a hero.</summary>
    public int level { get; init; } = 1;

    /// <summary>Damage per second in contact, hit points per second.</summary>
    public float damage { get; init; }

    /// <summary>Armour against melee blows.</summary>
    public float giap { get; init; }

    /// <summary>Hero may be dropped on the enemy land.</summary>
    public bool isAssassin { get; init; }

    /// <summary>Player health an enemy takes when alive at the end of a round.</summary>
    public int dameEndTurn { get; init; } = 1;

    /// <summary>Gold: a hero's price or an enemy's reward.</summary>
    public int addGold { get; init; } = int.MaxValue;

    /// <summary>Tag of the side the unit attacks: "Enemy" or "allies".</summary>
    public string attackTag { get; init; } = Config.Tag(TagGroup.ENEMY);

    /// <summary>Resource path of the upgraded form, if any; each file states its own, it is never inherited.</summary>
    public string? upgradeCharacterTarget { get; init; }

    /// <summary>Body colour, "#RRGGBB".</summary>
    public string bodyColor { get; init; } = "#cccccc";

    /// <summary>Standing height of the model, world units; the whole unit is scaled to it.</summary>
    public float height { get; init; } = ModelBuilder.ModelHeight;

    /// <summary>Trim colour, "#RRGGBB"; none for a lighter shade of the body colour.</summary>
    public string? accentColor { get; init; }

    /// <summary>Model file under "models/", e.g. "heroes/Ranger"; its body plan picks the clips.</summary>
    public string model { get; init; } = ModelBuilder.DefaultModel;

    /// <summary>Weapon file under "models/weapons/" held at the model's hand anchors, or "none".</summary>
    public string weapon { get; init; } = ModelBuilder.NoWeapon;

    /// <summary>Top walking speed of the navigation agent, world units per second.</summary>
    public float speed { get; init; } = 3.5f;

    /// <summary>Attack range: the agent stops this close to its target, world units.</summary>
    public float stoppingDistance { get; init; } = 1.6f;

    /// <summary>How fast the agent reaches its speed, world units per second squared.</summary>
    public float acceleration { get; init; } = 8f;

    /// <summary>Top turning speed of the agent, degrees per second.</summary>
    public float angularSpeed { get; init; } = 360f;

    /// <summary>Room the agent keeps from other agents, world units.</summary>
    public float radius { get; init; } = 0.4f;

    /// <summary>Shoots energy bullets from range instead of striking: the unit carries an archer and plays the shooting clip.</summary>
    public bool ranged { get; init; }

    /// <summary>Resource path of the energy bullet a ranged unit shoots.</summary>
    public string? projectile { get; init; }

    /// <summary>Resource path of the arrow a ranged unit can throw, if any.</summary>
    public string? arrow { get; init; }

    /// <summary>Force of the push a ranged unit's bullet gets.</summary>
    public float shotForce { get; init; } = 1000f;
}
