using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.FrontEnd;

/// <summary>
/// Orbits the garage camera (the object it sits on) about the world up axis through <see cref="vehicleRoot"/>,
/// by <see cref="x"/> degrees a frame. Idle, the step eases to a slow turn and the view widens to 60 degrees; a
/// one-finger drag (the mouse held down) swings it with the finger and zooms in to 50. A finger resting still
/// keeps the current step. A press that lands on a widget is the widget's, not a drag.
/// </summary>
public sealed class CamRotate : Behaviour
{
    const float IdleShare = 0.02f, DragLimit = 2f, ZoomedFov = 50f, WideFov = 60f;

    /// <summary>Gain from finger movement to orbit step.</summary>
    public float cameraRotateSpeed = 5f;
    /// <summary>The pivot of the orbit (the car platform); only its position is used.</summary>
    public SceneObject? vehicleRoot;
    /// <summary>The current orbit step, in degrees per frame.</summary>
    public float x;
    /// <summary>Orbiting; set whenever the behaviour is enabled.</summary>
    public bool isEnable;

    Camera? _camera;
    bool _pressOnWidget;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        isEnable = true;
        _camera = Owner.Get<Camera>();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!isEnable) return;
        var input = Engine.Input;
        if (input.PointerPressed) _pressOnWidget = Engine.Ui.PointerOverUi;
        var dt = Engine.Time.DeltaTime;
        var t = Math.Clamp(3f * dt, 0f, 1f);
        var u = Math.Clamp(dt, 0f, 1f);
        var touching = input.TouchCount == 1 && !_pressOnWidget && !Engine.Ui.ModalShown;
        if (touching)
        {
            if (input.PointerDelta.X != 0f || input.PointerDelta.Y != 0f)
            {
                var d = Math.Clamp(input.PointerDelta.X, -DragLimit, DragLimit);
                x += (cameraRotateSpeed * d - x) * t;
                EaseFov(ZoomedFov, u, clamp: true);
            }
        }
        else
        {
            x += (cameraRotateSpeed * IdleShare - x) * t;
            EaseFov(WideFov, u, clamp: false);
        }
        if (vehicleRoot != null) Owner.RotateAround(vehicleRoot.Position, MathUtil.WorldUp, x);
    }

    void EaseFov(float target, float u, bool clamp)
    {
        if (_camera == null) return;
        var fov = clamp ? Math.Clamp(_camera.FieldOfView, ZoomedFov, WideFov) : _camera.FieldOfView;
        _camera.FieldOfView = fov + (target - fov) * u;
    }
}
