using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Tweening;
using Skyland.Game.Audio;

namespace Skyland.Game.Camera;

/// <summary>The battle camera: it starts every fight at its first placement and shakes when the lands touch.</summary>
public sealed class WarCamera : Component
{
    public Vector3 initPosition;
    public Vector3 initScale = Vector3.One;
    public Quaternion initRotate = Quaternion.Identity;
    /// <summary>Field of view recorded at the same time, degrees; a zoom is undone with the placement.</summary>
    public float initFieldOfView;
    public bool inited;

    protected override void OnEnable()
    {
        if (!inited)
        {
            initPosition = transform.position;
            initScale = transform.localScale;
            initRotate = transform.rotation;
            initFieldOfView = View?.fieldOfView ?? 0;
            inited = true;
        }
        else
            ResetPosition();
        Handler?.enabled = true;
    }

    protected override void OnDisable()
    {
        Handler?.enabled = false;
        ResetPosition();
    }

    private CameraHandler? Handler => GetComponent<CameraHandler>();

    private Skyland.Engine.Rendering.Camera? View => GetComponent<Skyland.Engine.Rendering.Camera>();

    public void ResetPosition()
    {
        transform.position = initPosition;
        transform.localScale = initScale;
        transform.rotation = initRotate;
        if (inited && View is { } view)
            view.fieldOfView = initFieldOfView;
    }

    /// <summary>Plays the explosion and shakes for 3 s after 0.1 s, up to 0.5 along x and 0.7 along y.</summary>
    public void Shake()
    {
        SoundManager.soundManager?.PlayAudio("SFX_EXPLOSION");
        Tweens.ShakePosition(transform, 3f, new Vector3(0.5f, 0.7f, 0), delay: 0.1f);
    }
}
