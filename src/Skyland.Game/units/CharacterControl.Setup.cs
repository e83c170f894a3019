using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// Creation and set-up: the statistics of the floor, the unit's own parts, the tap box, then the first refresh.
public partial class CharacterControl
{
    /// <summary>Height of the tap box above the hero's feet, world units.</summary>
    private const float TapColliderHeight = 1.5f;

    protected override void SystemAwake() => currentLive = startLives;

    protected override void SystemStart()
    {
        Setup();
        GameManger.ChangeStatusAction += Refresh;
    }

    protected override void OnDisable() => RemoveAllHandler();

    protected override void OnDestroy() => RemoveAllHandler();

    /// <summary>Prepares the unit for its first round; a kind binds its states first and then runs this.</summary>
    public virtual void Setup()
    {
        ApplyEndlessWar();
        m_transform = transform;
        m_navMeshAgent = GetComponent<NavMeshAgent>();
        m_animator = GetComponent<Animator>();
        m_collider = GetComponent<Collider>();
        m_rigidbody = GetComponent<Rigidbody>();
        m_positionChecker = GetComponent<CheckPosition>();
        CheckNullComponent();
        SettingTouchGestures();
        m_rigidbody!.isKinematic = false;
        m_rigidbody.constraints = RigidbodyConstraints.FreezeRotation;
        resetCharacter();
        if (IsHero)
            m_colliderTap?.sceneObject.SetActive(false);
        initLocalScale = transform.localScale;
        Refresh();
    }

    /// <summary>Adds every part the template forgot and names them all in one error; set-up goes on with the added ones.</summary>
    public void CheckNullComponent()
    {
        var missing = new List<string>();
        m_navMeshAgent ??= Added<NavMeshAgent>(missing);
        m_animator ??= Added<Animator>(missing);
        m_collider ??= GetComponent<Collider>() ?? Added<CapsuleCollider>(missing, nameof(Collider));
        m_rigidbody ??= Added<Rigidbody>(missing);
        m_positionChecker ??= Added<CheckPosition>(missing);
        if (missing.Count > 0)
            Log.Error($"Đối tượng \"{sceneObject.name}\" thiếu thành phần: {string.Join(", ", missing)}. Hãy thêm các thành phần này vào mẫu của nó.");
    }

    private T Added<T>(List<string> missing, string? shownAs = null) where T : Component, new()
    {
        var found = GetComponent<T>();
        if (found != null)
            return found;
        missing.Add(shownAs ?? typeof(T).Name);
        return AddComponent<T>();
    }

    /// <summary>Each floor of the endless war makes the unit tougher and worth more experience.</summary>
    private void ApplyEndlessWar()
    {
        var game = GameManger.Instance;
        if (game == null || game.Mode != ModePlay.ENDLESS_WAR)
            return;
        var floor = game.GetEndlessWarLevelPlayer;
        giap += 5 * floor;
        kinhNghiem = (int)((floor * 0.5f + 1) * kinhNghiem);
    }

    /// <summary>A hero's tap box: a trigger box child, switched on only while the hero can be handled.</summary>
    private void SetupTapCollider()
    {
        if (!IsHero)
            return;
        var tap = transform.Find(SceneNames.TapColliderObject)?.sceneObject ?? new SceneObject(SceneNames.TapColliderObject, transform);
        tap.tag = Config.Tag(TagGroup.ALLIES);
        tap.layer = SceneNames.TapColliderLayer;
        m_colliderTap = tap.GetComponent<BoxCollider>() ?? tap.AddComponent<BoxCollider>();
        m_colliderTap.isTrigger = true;
        PlaceTapCollider(new Vector3(TapScale, 1, TapScale), new Vector3(0, TapColliderHeight, 0));
        tap.transform.localRotation = Quaternion.Identity;
        tap.SetActive(false);
    }

    /// <summary>Drops every subscription of this unit to the status notification.</summary>
    private void RemoveAllHandler()
    {
        var handlers = GameManger.ChangeStatusAction?.GetInvocationList();
        if (handlers == null)
            return;
        foreach (var handler in handlers)
            if (handler.Target == this)
                GameManger.ChangeStatusAction -= (Action)handler;
    }
}
