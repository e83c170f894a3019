using System.Text.Json.Serialization;
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Game.Content;

/// <summary>A unit template as read from its content file; <see cref="UnitTemplateFactory"/> makes the template from it.</summary>
public sealed record UnitInfo
{
    /// <summary>Resource path of the template; its last segment is the kind's name.</summary>
    [JsonRequired]
    public string path { get; set; } = "";

    /// <summary>The kind's name when it is not the path's last segment (test templates borrow a kind).</summary>
    public string? kind { get; set; }

    /// <summary>The unit kind whose controller the template carries.</summary>
    [JsonIgnore]
    public string Kind => kind ?? path[(path.LastIndexOf('/') + 1)..];

    /// <summary>HERO or ENEMY.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<CharacterType>))]
    public CharacterType characterType { get; set; } = CharacterType.HERO;

    /// <summary>Display name.</summary>
    public string tenNhanVat { get; set; } = "";

    /// <summary>Element: KIM, MOC, THUY, HOA or THO.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<NGUHANH>))]
    public NGUHANH he { get; set; }

    /// <summary>Description; empty shows the element's.</summary>
    public string moTaCharacter { get; set; } = "";

    /// <summary>Experience for knocking the unit out, points.</summary>
    public int kinhNghiem { get; set; }

    /// <summary>Maximum life, hit points.</summary>
    public float startLives { get; set; }

    /// <summary>Shown level of a hero.</summary>
    public int level { get; set; } = 1;

    /// <summary>Damage per second in contact, hit points per second.</summary>
    public float damage { get; set; }

    /// <summary>Armour against melee blows.</summary>
    public float giap { get; set; }

    /// <summary>Hero may be dropped on the enemy land.</summary>
    public bool isAssassin { get; set; }

    /// <summary>Player health an enemy takes when alive at the end of a round.</summary>
    public int dameEndTurn { get; set; } = 1;

    /// <summary>Gold: a hero's price or an enemy's reward.</summary>
    public int addGold { get; set; } = int.MaxValue;

    /// <summary>Tag of the side the unit attacks: "Enemy" or "allies".</summary>
    public string attackTag { get; set; } = Config.Tag(TagGroup.ENEMY);

    /// <summary>Resource path of the upgraded form, if any; each file states its own, it is never inherited.</summary>
    public string? upgradeCharacterTarget { get; set; }

    /// <summary>Body colour, "#RRGGBB".</summary>
    public string bodyColor { get; set; } = "#cccccc";

    /// <summary>Standing height of the model, world units; the whole unit is scaled to it.</summary>
    public float height { get; set; } = ModelBuilder.ModelHeight;

    /// <summary>Trim colour, "#RRGGBB"; none for a lighter shade of the body colour.</summary>
    public string? accentColor { get; set; }

    /// <summary>Model file under "models/", e.g. "heroes/Ranger"; its body plan picks the clips.</summary>
    public string model { get; set; } = ModelBuilder.DefaultModel;

    /// <summary>Weapon file under "models/weapons/" held at the model's hand anchors, or "none".</summary>
    public string weapon { get; set; } = ModelBuilder.NoWeapon;

    /// <summary>Top walking speed of the navigation agent, world units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Attack range: the agent stops this close to its target, world units.</summary>
    public float stoppingDistance { get; set; } = 1.6f;

    /// <summary>How fast the agent reaches its speed, world units per second squared.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Top turning speed of the agent, degrees per second.</summary>
    public float angularSpeed { get; set; } = 360f;

    /// <summary>Room the agent keeps from other agents, world units.</summary>
    public float radius { get; set; } = 0.4f;

    /// <summary>Shoots energy bullets from range instead of striking: the unit carries an archer and plays the shooting clip.</summary>
    public bool ranged { get; set; }

    /// <summary>Resource path of the energy bullet a ranged unit shoots.</summary>
    public string? projectile { get; set; }

    /// <summary>Resource path of the arrow a ranged unit can throw, if any.</summary>
    public string? arrow { get; set; }

    /// <summary>Force of the push a ranged unit's bullet gets.</summary>
    public float shotForce { get; set; } = 1000f;
}
