using System.Numerics;
using Skyland.Engine.Gestures;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Game.Camera;

/// <summary>Pans and zooms the battle camera by touch or mouse, within its limits; a press that drags a hero pans nothing.</summary>
public sealed class CameraHandler : Component
{
    public const float ZoomSpeedTouch = 0.1f;
    public const float ZoomSpeedMouse = 0.5f;

    /// <summary>Absolute field-of-view limits, degrees.</summary>
    public static readonly Vector2 ZoomBounds = new(10f, 85f);

    /// <summary>Pan speed factor.</summary>
    public float panningSpeed = 10f;
    /// <summary>Lower (x) and upper (y) field of view, degrees; equal values hold the view still.</summary>
    public Vector2 cameraFieldOfViewLimit = new(60f, 60f);
    /// <summary>The camera's world x stays within ±this, world units.</summary>
    public float limitX = 5f;
    /// <summary>Upper limit of the camera's world z, world units.</summary>
    public float limitZ_Top = 23f;
    /// <summary>Lower limit of the camera's world z, world units.</summary>
    public float limitZ_Bot = 15f;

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
        ZoomCamera(InputState.mouseScroll, ZoomSpeedMouse);
    }

    /// <summary>Slides the camera opposite to the pointer's movement, turned by the camera's yaw, so the scene follows the finger.</summary>
    public void PanCamera(Vector3 position) => PanCamera(position, InputState.mouseDelta);

    private void PanCamera(Vector3 position, Vector2 delta)
    {
        lastPanPosition = position;
        // Screen y grows downwards; the pointer's upward movement is a positive axis value.
        var move = new Vector3(-delta.X, 0, delta.Y) * panningSpeed * Time.deltaTime;
        var yaw = EulerAngles.FromQuaternion(transform.rotation).Y * MathF.PI / 180f;
        transform.Translate(Vector3.Transform(move, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)));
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
