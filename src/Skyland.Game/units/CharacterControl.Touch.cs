using System.Numerics;
using Skyland.Engine.Gestures;
using Skyland.Engine.Physics;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// The player's hands on the units: a tap selects any unit; during buying and ordering a hero is lifted, dragged over
// a horizontal plane and dropped, and lands under physics on a cell (or, for an assassin, on the enemy land).
public partial class CharacterControl
{
    /// <summary>A hero is being placed (dragged, bought or upgraded) and has not landed on a cell yet.</summary>
    private static bool isDragMoving;

    /// <summary>Tag of the board's cells.</summary>

    public TapGesture? m_tapGesture;
    public TransformGesture? m_transformGesture;
    public Transformer? m_transformer;

    /// <summary>Whether some hero is being placed now.</summary>
    public static bool IsDraggingCharacter => isDragMoving;

    /// <summary>Every unit can be tapped; a hero can also be dragged, with a mover that starts switched off, and gets its tap box.</summary>
    public void SettingTouchGestures()
    {
        m_tapGesture ??= GetComponent<TapGesture>() ?? AddComponent<TapGesture>();
        m_tapGesture.Tapped += Select;
        if (!IsHero)
            return;
        m_transformGesture ??= GetComponent<TransformGesture>() ?? AddComponent<TransformGesture>();
        // right × forward: the heroes move over a horizontal plane.
        m_transformGesture.projectionNormal = Vector3.Cross(Vector3.UnitX, Vector3.UnitZ);
        m_transformGesture.TransformStarted += OnDragStarted;
        m_transformGesture.TransformCompleted += OnDragCompleted;
        m_transformer ??= GetComponent<Transformer>() ?? AddComponent<Transformer>();
        m_transformer.enabled = false;
        SetupTapCollider();
    }

    private static bool CanDrag => GameManger.CurrentStatus is Status.BUYING or Status.ORDERING;

    /// <summary>The hero is lifted to the spawn height and grows a little while it follows the pointer.</summary>
    private void OnDragStarted()
    {
        if (!CanDrag)
            return;
        m_rigidbody?.isKinematic = true;
        m_transformer?.enabled = true;
        m_colliderTap?.sceneObject.SetActive(false);
        transform.localScale = initLocalScale * (GameManger.Instance?.SelectingScaleSize ?? 1f);
        var at = transform.localPosition;
        transform.localPosition = new Vector3(at.X, GameManger.Instance?.SpawnHeroHeight ?? at.Y, at.Z);
        isDragMoving = true;
    }

    /// <summary>The hero drops where it is when that is its own land (or the enemy's, for an assassin), else from its home.</summary>
    private void OnDragCompleted()
    {
        if (!CanDrag)
            return;
        var onLand = m_positionChecker != null
                     && (m_positionChecker.checkInLand(SceneNames.CharacterLand)
                         || (isAssassin && m_positionChecker.checkInLand(SceneNames.EnemyLand)));
        if (!onLand)
            transform.localPosition = initLocalPosition;
        transform.localScale = initLocalScale;
        m_colliderTap?.sceneObject.SetActive(false);
        m_transformer?.enabled = false;
        if (m_rigidbody == null)
            return;
        m_rigidbody.isKinematic = false;
        m_rigidbody.WakeUp();
    }

    /// <summary>A hero being placed takes the cell it lands on, or the enemy land when it is an assassin; touching another hero sends it home.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        // Only heroes are placed: an enemy walking over a cell while a hero falls must not take it.
        if (!isDragMoving || !IsHero || GameManger.CurrentStatus is not (Status.BUYING or Status.ORDERING or Status.FIGHTING))
            return;
        var other = collision.sceneObject;
        if (other.CompareTag(SceneNames.GridTag))
        {
            FXManager.Instance?.OnFXSummon(he, transform.position);
            AssignGridElement(other.GetComponent<GridElement>());
            isDragMoving = false;
            EnableTapCollider();
        }
        else if (other.CompareTag(SceneNames.LandTag) && other.layer == SceneNames.EnemyLandLayer && isAssassin)
        {
            GameManger.Instance?.AssassinChangeParent(transform, true, initLocalPosition);
            isDragMoving = false;
            EnableTapCollider();
        }
        if (other.CompareTag(Config.Tag(TagGroup.ALLIES)))
            transform.localPosition = initLocalPosition;
    }

    /// <summary>An assassin on the enemy land comes back under the player's land, to its home over its cell.</summary>
    public void AssassinReturn()
    {
        GameManger.Instance?.AssassinChangeParent(transform, false, initLocalPosition);
        AssignGridElement(m_grid);
    }
}
