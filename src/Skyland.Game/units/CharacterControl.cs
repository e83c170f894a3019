using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;

namespace Skyland.Game.Units;

/// <summary>
/// The base of every unit, hero or enemy. Its statistics and parts are set by the unit's template; each kind binds
/// its five states and runs <see cref="Setup"/> before the unit's first frame.
/// </summary>
public partial class CharacterControl : FSMSystem
{
    private const string CloneSuffix = "(Clone)";

    // Statistics, set by the template.
    /// <summary>HERO for a player unit, ENEMY for an enemy.</summary>
    public CharacterType characterType = CharacterType.HERO;
    /// <summary>Display name; empty uses the object's name.</summary>
    public string tenNhanVat = "";
    /// <summary>Element of the unit.</summary>
    public NGUHANH he = NGUHANH.KIM;
    /// <summary>Description text; panels show the element's description when it is empty.</summary>
    public string moTaCharacter = "";
    /// <summary>Experience the player gains when this unit, as an enemy, is knocked out.</summary>
    public int kinhNghiem;
    /// <summary>Maximum life, hit points.</summary>
    public float startLives;
    /// <summary>Level shown in the hero info text.</summary>
    public int level = 1;
    /// <summary>Damage per second of fighting contact, hit points per second.</summary>
    public float damage;
    /// <summary>Armour; reduces melee damage taken.</summary>
    public float giap;
    /// <summary>The hero may be dropped on the enemy's land.</summary>
    public bool isAssassin;
    /// <summary>Damage an enemy alive at the end of a round deals to the player's health.</summary>
    public int dameEndTurn = 1;
    /// <summary>Gold: a hero's price in the shop, or the gold an enemy pays when it dies.</summary>
    public int addGold = int.MaxValue;
    /// <summary>Tag of the units this one attacks.</summary>
    public string attackTag = Config.Tag(TagGroup.ENEMY);
    /// <summary>Aim point for projectiles; none aims at the unit itself.</summary>
    public Transform? pivotAttack;
    /// <summary>Template of the kind this hero becomes when upgraded; none when it cannot be upgraded.</summary>
    public ObjectTemplate? upgradeCharacterTarget;
    /// <summary>Root of the world-space health bar.</summary>
    public SceneObject? health;
    /// <summary>The bar inside <see cref="health"/>.</summary>
    public Slider? healSlider;
    /// <summary>Marker shown while the unit is the selected one.</summary>
    public SceneObject? selectedObject;

    // Run-time state.
    public float currentLive;
    public float currentDamge;
    public bool isDie;
    public CharacterControl? currentCharaterTarget;
    /// <summary>Damage gathered in attack range and not yet delivered.</summary>
    public float dameStack;
    /// <summary>Element-scaled damage of the last melee hit.</summary>
    public float realDameStack;
    /// <summary>The facing turned towards while in attack range.</summary>
    public Quaternion lookOnLook = Quaternion.Identity;
    /// <summary>Home position in the parent's space: above its cell (heroes) or above its line-up point (enemies).</summary>
    public Vector3 initLocalPosition;
    public Vector3 initLocalScale = Vector3.One;
    /// <summary>The cell a hero belongs to; none for enemies.</summary>
    public GridElement? m_grid;

    // The unit's own parts, looked up at set-up.
    public Transform? m_transform;
    public NavMeshAgent? m_navMeshAgent;
    public Rigidbody? m_rigidbody;
    public Collider? m_collider;
    public BoxCollider? m_colliderTap;
    public CheckPosition? m_positionChecker;
    public Animator? m_animator;

    public CharacterType Type => characterType;

    public string Name => string.IsNullOrEmpty(tenNhanVat) ? KindName : tenNhanVat;

    /// <summary>The name of the template the unit was made from.</summary>
    public string KindName => sceneObject.name.Replace(CloneSuffix, "");

    public NGUHANH He => he;

    public int KinhNghiem => kinhNghiem;

    public string MotaCharacter => moTaCharacter;

    public float StartLives => startLives;

    public float StrartLives => startLives;

    public int Level => level;

    public float Giap => giap;

    public float Damage => damage;

    public bool IsDie => isDie;

    public bool IsAlive => !isDie;

    public int DameEndTurn => dameEndTurn;

    public int AddGold => addGold;

    public string AttackTag => attackTag;

    public Transform PivotAttack => pivotAttack ?? transform;

    public bool CanUpgrade => upgradeCharacterTarget != null;

    /// <summary>The unit of the upgraded form's template, read from its prototype.</summary>
    public CharacterControl? UpgradeCharacterTarget => upgradeCharacterTarget?.GetPrototypeComponent<CharacterControl>();

    public Vector3 InitLocalScale => initLocalScale;

    public bool IsHero => characterType == CharacterType.HERO;

    public bool IsEnemy => characterType == CharacterType.ENEMY;

    public float CurrentLive { get => currentLive; set => currentLive = value; }

    public float CurrentDamage { get => currentDamge; set => currentDamge = value; }

    public CharacterControl? CurrentTarget { get => currentCharaterTarget; set => currentCharaterTarget = value; }

    public float DameStack { get => dameStack; set => dameStack = value; }

    public Vector3 InitLocalPosition { get => initLocalPosition; set => initLocalPosition = value; }
}
