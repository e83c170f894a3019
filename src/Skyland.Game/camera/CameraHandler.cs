using System.Numerics;
using Skyland.Engine.Gestures;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;

namespace Skyland.Game.Camera;

/// <summary>Pans and zooms the battle camera by touch or mouse, within its limits; a press that drags a hero pans nothing.</summary>
public sealed class CameraHandler : Component
{
    public const float ZoomSpeedTouch = 0.1f;
    public const float ZoomSpeedMouse = 0.5f;

    /// <summary>Absolute field-of-view limits, degrees.</summary>
    public static readonly Vector2 ZoomBounds = new(10f, 85f);

    /// <summary>Farthest a pan looks for the ground under the pointer, world units; past it the pointer is on the sky.</summary>
    private const float GroundReach = 150f;

    /// <summary>Share of the pointer's movement over the ground that the view follows; 1 keeps the ground under the pointer.</summary>
    public float panningSpeed = 1f;
    /// <summary>Lower (x) and upper (y) field of view, degrees; equal values hold the view still.</summary>
    public Vector2 cameraFieldOfViewLimit = new(60f, 60f);
    /// <summary>The camera's world x stays within ±this, world units.</summary>
    public float limitX = 5f;
    /// <summary>Upper limit of the camera's world z, world units.</summary>
    public float limitZ_Top = 23f;
    /// <summary>Lower limit of the camera's world z, world units.</summary>
    public float limitZ_Bot = 15f;
    /// <summary>Height of the ground a pan holds under the pointer, world units.</summary>
    public float groundHeight;
    /// <summary>Zoom offset of one notch of the mouse wheel, in the pinch's units (pixels of finger spread).</summary>
    public float wheelNotch = 1f;

    private Skyland.Engine.Rendering.Camera? cam;
    private Vector3 lastPanPosition;
    private int panFingerId;
    private bool wasZoomingLastFrame;
    private Vector2[] lastZoomPositions = new Vector2[2];

    protected override void Awake() => cam = GetComponent<Skyland.Engine.Rendering.Camera>();

    protected override void Update()
    {
        if (InputState.touchSupported && !InputState.isWebBuild)
            HandleTouch();
        else
            HandleMouse();
        LimitPosition();
    }

    private void HandleTouch()
    {
        if (InputState.touchCount == 2)
        {
            var now = new[] { InputState.GetTouch(0).position, InputState.GetTouch(1).position };
            if (wasZoomingLastFrame)
                ZoomCamera(Vector2.Distance(now[0], now[1]) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]), ZoomSpeedTouch);
            lastZoomPositions = now;
            wasZoomingLastFrame = true;
            return;
        }
        wasZoomingLastFrame = false;
        if (InputState.touchCount != 1)
            return;
        var touch = InputState.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            lastPanPosition = new Vector3(touch.position, 0);
            panFingerId = touch.fingerId;
        }
        else if (touch.fingerId == panFingerId && touch.phase == TouchPhase.Moved && !GesturePointer.captured)
            PanCamera(new Vector3(touch.position, 0), touch.deltaPosition);
    }

    private void HandleMouse()
    {
        if (InputState.GetMouseButtonDown(0))
            lastPanPosition = new Vector3(InputState.mousePosition, 0);
        else if (InputState.GetMouseButton(0) && !GesturePointer.captured)
            PanCamera(new Vector3(InputState.mousePosition, 0), InputState.mouseDelta);
        ZoomCamera(InputState.mouseScroll * wheelNotch, ZoomSpeedMouse);
    }

    /// <summary>Slides the camera so that the ground follows the pointer from where it was last frame to <paramref name="position"/>.</summary>
    public void PanCamera(Vector3 position) => PanCamera(position, InputState.mouseDelta);

    private void PanCamera(Vector3 position, Vector2 delta)
    {
        lastPanPosition = position;
        var to = new Vector2(position.X, position.Y);
        transform.Translate(PanMove(to - delta, to) * panningSpeed);
    }

    /// <summary>
    /// How far the camera slides, level, for the pointer going from <paramref name="from"/> to <paramref name="to"/>:
    /// the ground point under the pointer before, less the one under it now. Over the sky the ground at the middle of
    /// the view sets the scale instead.
    /// </summary>
    private Vector3 PanMove(Vector2 from, Vector2 to)
    {
        if (cam == null || from == to)
            return Vector3.Zero;
        var screen = UiCanvas.windowSize;
        if (Ground(cam.ScreenPointToRay(from, screen)) is { } before && Ground(cam.ScreenPointToRay(to, screen)) is { } after)
            return new Vector3(before.X - after.X, 0, before.Z - after.Z);
        var middle = Ground(cam.ScreenPointToRay(screen / 2, screen));
        var distance = middle is { } m ? Vector3.Distance(m, transform.position) : Math.Abs(transform.position.Y - groundHeight);
        var perPixel = 2 * distance * MathF.Tan(cam.fieldOfView * MathF.PI / 360f) / Math.Max(1f, screen.Y);
        var delta = to - from;
        // Screen y grows downwards: a pointer going up carries the ground away from the viewer.
        var move = new Vector3(-delta.X, 0, delta.Y) * perPixel;
        var yaw = EulerAngles.FromQuaternion(transform.rotation).Y * MathF.PI / 180f;
        return Vector3.Transform(move, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    /// <summary>Where a ray meets the level ground, if it goes down to it within reach.</summary>
    private Vector3? Ground(Skyland.Engine.Physics.Ray ray)
    {
        if (ray.direction.Y > -1e-3f)
            return null;
        var along = (groundHeight - ray.origin.Y) / ray.direction.Y;
        return along is > 0 and < GroundReach ? ray.origin + ray.direction * along : null;
    }

    /// <summary>Narrows the field of view for a positive offset (spreading fingers, scrolling up), within the limits.</summary>
    public void ZoomCamera(float offset, float speed)
    {
        if (offset == 0 || cam == null)
            return;
        var fov = Math.Clamp(cam.fieldOfView - offset * speed, ZoomBounds.X, ZoomBounds.Y);
        fov = Math.Max(fov, cameraFieldOfViewLimit.X);
        cam.fieldOfView = Math.Min(fov, cameraFieldOfViewLimit.Y);
    }

    public void LimitPosition()
    {
        var p = transform.position;
        transform.position = new Vector3(Math.Clamp(p.X, -limitX, limitX), p.Y, Math.Clamp(p.Z, limitZ_Bot, limitZ_Top));
    }
}
