using Skyland.Engine.Animation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Content;

namespace Skyland.Desktop.Window.Gallery;

/// <summary>Cycles a gallery figure through idle, run, attack and victory so every clip shows.</summary>
internal sealed class GalleryPose : Component
{
    /// <summary>Seconds each clip plays before the next.</summary>
    public const float ClipSeconds = 2.4f;

    private static readonly int Attack = Animator.StringToHash(UnitAnimationSet.IsAttack);
    private static readonly int Idle = Animator.StringToHash(UnitAnimationSet.IsIdle);
    private static readonly int Victory = Animator.StringToHash(UnitAnimationSet.Victory);

    private Animator? _animator;
    private int _clip = -1;

    /// <summary>Seconds into the cycle; figures start at different points so a picture shows every clip.</summary>
    public float time;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        time += Time.deltaTime;
        var clip = (int)(time / ClipSeconds) % 4;
        if (clip == _clip || _animator == null)
            return;
        _clip = clip;
        switch (clip)
        {
            case 0:
                _animator.Rebind();
                _animator.SetBool(Idle, true);
                _animator.SetBool(Attack, false);
                break;
            case 1:
                _animator.SetBool(Idle, false);
                _animator.SetBool(Attack, false);
                break;
            case 2:
                _animator.SetBool(Attack, true);
                break;
            default:
                _animator.SetBool(Attack, false);
                _animator.SetTrigger(Victory);
                break;
        }
    }
}
