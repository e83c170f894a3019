using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Game.Units;

/// <summary>
/// How a unit shows what happens to it, by the colours of its parts alone: a short white flash when it is struck, and
/// after its fall a fade and a puff of dust, its parts then hidden until it is restored. Nothing here touches the
/// game's rules: the unit is dead the moment its life runs out, whatever is still being shown, and a unit put back home
/// while its body still lies (the round ended on its death) leaves the body to finish dying where it fell.
/// </summary>
public sealed class UnitLook : Component
{
    /// <summary>How long a flash lasts, seconds.</summary>
    public const float FlashTime = 0.14f;

    /// <summary>How white a flash starts, 0 to 1.</summary>
    public const float FlashStrength = 0.75f;

    /// <summary>From the fall until the fade begins, seconds: the die clip and a moment lying still.</summary>
    public const float LieTime = 1.2f;

    /// <summary>How long the fade lasts, seconds.</summary>
    public const float FadeTime = 0.6f;

    /// <summary>A unit moved farther than this in a frame while fading has been put back home, world units.</summary>
    private const float MovedAway = 0.5f;

    /// <summary>How long a puff object stays, seconds.</summary>
    private const float PuffLifetime = 1.5f;

    private readonly List<(ShapeRenderer Part, Color Color, bool Shown)> _parts = [];
    private float _flashLeft;
    private float _deathAge = -1;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private FallenBody? _body;
    private bool _restoreWhenGone;

    /// <summary>The dust left where a body fades; none shows none.</summary>
    public ObjectTemplate? puff;

    public bool isFlashing => _flashLeft > 0;

    /// <summary>Fallen and not yet gone.</summary>
    public bool isFading => _deathAge >= 0;

    /// <summary>The body has faded; its parts stay hidden until <see cref="Restore"/>.</summary>
    public bool isGone { get; private set; }

    /// <summary>Starts a flash (again, when one is on).</summary>
    public void Flash()
    {
        if (isGone)
            return;
        Capture();
        _flashLeft = FlashTime;
    }

    /// <summary>The unit has fallen: it lies for <see cref="LieTime"/>, then fades and puffs.</summary>
    public void Fall()
    {
        if (_body != null)
            FinishBody();
        if (isFading || isGone)
            return;
        Capture();
        _deathAge = 0;
        KeepPose();
    }

    /// <summary>
    /// Back as it was built: parts shown in their own colours (a unit returning for a new round). A body still lying
    /// first plays out its fade and puff where it fell, then comes back.
    /// </summary>
    public void Restore()
    {
        if (isFading)
        {
            LendBody();
            _restoreWhenGone = true;
            return;
        }
        RestoreNow();
    }

    private void RestoreNow()
    {
        foreach (var (part, color, shown) in _parts)
            if (Exists(part))
            {
                part.color = color;
                part.enabled = shown;
            }
        _parts.Clear();
        _flashLeft = 0;
        _deathAge = -1;
        _restoreWhenGone = false;
        isGone = false;
    }

    protected override void LateUpdate() => Advance(Time.deltaTime);

    internal void Advance(float deltaTime)
    {
        if (_parts.Count == 0 || isGone)
            return;
        _flashLeft = Math.Max(0, _flashLeft - deltaTime);
        var alpha = 1f;
        if (isFading)
        {
            _deathAge += deltaTime;
            if (_deathAge >= LieTime + FadeTime)
            {
                FinishBody();
                return;
            }
            if (_body == null && Vector3.Distance(transform.position, _lastPosition) > MovedAway)
                LendBody();
            KeepPose();
            alpha = 1 - Math.Clamp((_deathAge - LieTime) / FadeTime, 0, 1);
        }
        var white = _flashLeft / FlashTime * FlashStrength;
        foreach (var (part, color, _) in _parts)
            if (Exists(part))
                part.color = Color.Lerp(color, Color.white, white).WithAlpha(color.a * alpha);
        if (!isFading && !isFlashing)
            RestoreNow();
    }

    private void KeepPose()
    {
        if (_body != null)
            return;
        _lastPosition = transform.position;
        _lastRotation = transform.rotation;
    }

    /// <summary>The body stays where the unit last lay while the unit goes home.</summary>
    private void LendBody()
    {
        if (_body != null)
            return;
        var left = LieTime + FadeTime - _deathAge;
        _body = FallenBody.Lend(transform, _parts.Select(p => p.Part).Where(Exists), _lastPosition, _lastRotation, left + PuffLifetime);
    }

    /// <summary>The puff where the body lies, the lent parts back home hidden, and shown again if the unit was restored meanwhile.</summary>
    private void FinishBody()
    {
        var restore = _restoreWhenGone;
        Vanish(_body?.position ?? transform.position);
        _body?.Return(transform);
        _body = null;
        if (restore)
            RestoreNow();
    }

    /// <summary>Remembers the parts' own colours, once per flash or fall.</summary>
    private void Capture()
    {
        if (_parts.Count > 0)
            return;
        sceneObject.GetComponentsInChildren(includeInactive: true, FoundParts);
        foreach (var part in FoundParts)
            _parts.Add((part, part.color, part.enabled));
        FoundParts.Clear();
    }

    // Shared by every unit's capture, which runs on the main thread and calls out to nothing while it fills it.
    private static readonly List<ShapeRenderer> FoundParts = [];

    private void Vanish(Vector3 at)
    {
        if (puff != null)
            SceneObject.Destroy(puff.Instantiate(at, Quaternion.Identity), PuffLifetime);
        foreach (var (part, color, _) in _parts)
            if (Exists(part))
            {
                part.color = color;
                part.enabled = false;
            }
        isGone = true;
        _flashLeft = 0;
        _deathAge = -1;
        _restoreWhenGone = false;
    }
}
