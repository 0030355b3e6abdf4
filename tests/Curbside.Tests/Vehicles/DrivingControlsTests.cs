/*
 * Feeds keys, pad axes, on-screen buttons and a dragged wheel into the driving overlay and reads
 * back the player input it produces. Start builds a canvas with the widgets and the controls wired
 * to them; a test then sets the device state, runs at least one frame so that the controls can
 * read it, and compares PlayerInput. Device state persists until it is changed, so a key or stick
 * left on still counts in later frames of the same test.
 */
using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Input;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Harness;
using Curbside.Tests.Physics;
using Xunit;

namespace Curbside.Tests.Vehicles;

public class DrivingControlsTests
{
    /// <summary>
    /// Collects the objects made inside the start callback so that tests can reach them; the fields
    /// are null until that callback has run.
    /// </summary>
    sealed class Overlay
    {
        public SceneObject Root = null!;
        public DrivingControls Controls = null!;
        public Button Throttle = null!, Left = null!, Right = null!;
        public Image Wheel = null!;
    }

    /// <summary>
    /// The caller owns the returned game and must dispose of it. Tests do so through a second
    /// variable, because a deconstructed tuple cannot be declared with using.
    /// </summary>
    static (TestGame Game, Overlay Overlay) Start()
    {
        var o = new Overlay();
        var game = PhysicsScene.Start(e =>
        {
            o.Root = e.Create("Controls");
            o.Root.Add(new Canvas());
            o.Throttle = Widget(e, o.Root, "Throttle", new Vector2(1, 1)).Add(new Button());
            o.Left = Widget(e, o.Root, "Left", new Vector2(0, 1)).Add(new Button());
            o.Right = Widget(e, o.Root, "Right", new Vector2(0.2f, 1)).Add(new Button());
            o.Wheel = Widget(e, o.Root, "Wheel", new Vector2(0, 1), 200).Add(new Image());
            // Added last, since it takes references to the widgets created above.
            o.Controls = o.Root.Add(new DrivingControls
            {
                Throttle = o.Throttle, Left = o.Left, Right = o.Right, Wheel = o.Wheel,
            });
        });
        return (game, o);
    }

    static SceneObject Widget(Engine e, SceneObject parent, string name, Vector2 anchor, float size = 120)
    {
        var obj = e.Create(name, parent);
        obj.Add(new UiRect().At(anchor, new Vector2(size, size)));
        return obj;
    }

    [Fact]
    public void Keys_drive_and_steer_as_on_off_inputs_that_the_car_winds_in()
    {
        var (game, _) = Start();
        using var _g = game;
        var input = game.Engine.Input;
        input.SetKey(Key.Accelerate, true);
        input.SetKey(Key.SteerRight, true);
        game.Frame();
        var player = game.Engine.Vehicles.PlayerInput;
        Assert.Equal((1f, 1f, true), (player.Throttle, player.Steer, player.DigitalSteer));

        // Both earlier keys are released explicitly; left down, they would keep throttle and steer
        // at 1 and spoil the zeros expected below.
        input.SetKey(Key.Accelerate, false);
        input.SetKey(Key.SteerRight, false);
        input.SetKey(Key.Brake, true);
        input.SetKey(Key.Handbrake, true);
        game.Frame();
        player = game.Engine.Vehicles.PlayerInput;
        Assert.Equal((0f, 1f, 0f, 1f), (player.Throttle, player.Brake, player.Steer, player.Handbrake));

        // a stick is analogue: the car takes it as it is
        input.SetPadAxes(0.5f, 0f, 0f);
        game.Frame();
        player = game.Engine.Vehicles.PlayerInput;
        Assert.Equal((0.5f, false), (player.Steer, player.DigitalSteer));
    }

    /// <summary>
    /// The stick is multiplied by the sensitivity: 0.4 at 1.5 gives 0.6. A key counts as a full 1
    /// before scaling, so at 0.5 it gives 0.5, while at 1.5 it is held to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, 0.2f, 0.5f)]
    [InlineData(1.5f, 0.4f, 0.6f, 1f)]
    [InlineData(1f, 0.4f, 0.4f, 1f)]
    public void The_steering_sensitivity_scales_stick_and_keys_within_full_lock(float sensitivity, float stick,
        float steered, float keyed)
    {
        var (game, _) = Start();
        using var _g = game;
        game.Engine.Settings.SetSteeringSensitivity(sensitivity);
        game.Engine.Input.SetPadAxes(stick, 0f, 0f);
        game.Frame();
        Assert.Equal(steered, game.Engine.Vehicles.PlayerInput.Steer, 3);

        // The stick is centred first so that the key alone decides the steering.
        game.Engine.Input.SetPadAxes(0f, 0f, 0f);
        game.Engine.Input.SetKey(Key.SteerRight, true);
        game.Frame();
        Assert.Equal(keyed, game.Engine.Vehicles.PlayerInput.Steer, 3);
    }

    [Fact]
    public void Hiding_the_overlay_zeroes_the_players_input_and_keeps_it_there()
    {
        var (game, o) = Start();
        using var _g = game;
        game.Engine.Input.SetKey(Key.Accelerate, true);
        game.Frame();
        // The check right after this runs before another frame, so hiding itself must clear the
        // input. The accelerate key stays down through the five frames that follow, which shows
        // that it is no longer read.
        o.Root.SetActive(false);
        Assert.Equal(default, game.Engine.Vehicles.PlayerInput);
        game.Frames(5);
        Assert.Equal(default, game.Engine.Vehicles.PlayerInput);
    }

    [Fact]
    public void Keys_held_under_a_full_screen_ad_do_not_drive()
    {
        var (game, _) = Start();
        using var _g = game;
        var ad = game.Engine.Create("Ad");
        ad.Add(new Canvas { SortOrder = 100, Modal = true });
        game.Engine.Input.SetKey(Key.Accelerate, true);
        game.Frames(3);
        Assert.Equal(default, game.Engine.Vehicles.PlayerInput);

        // The key is not pressed again: once the modal canvas is gone, the one still held must
        // drive on the next frame.
        ad.SetActive(false);
        game.Frame();
        Assert.Equal(1f, game.Engine.Vehicles.PlayerInput.Throttle);
    }

    [Theory]
    [InlineData(MobileControlMode.SteeringWheel)]
    [InlineData(MobileControlMode.TouchButtons)]
    public void The_control_mode_shows_the_wheel_or_the_buttons(MobileControlMode mode)
    {
        var (game, o) = Start();
        using var _g = game;
        game.Engine.Vehicles.ControlMode = mode;
        game.Frame();
        // Both sides are compared in each mode, so the test fails if the chosen control is missing
        // and also if the other one stays visible.
        Assert.Equal(mode == MobileControlMode.SteeringWheel, o.Wheel.Owner.ActiveSelf);
        Assert.Equal(mode == MobileControlMode.TouchButtons, o.Left.Owner.ActiveSelf);
        Assert.Equal(mode == MobileControlMode.TouchButtons, o.Right.Owner.ActiveSelf);
    }

    [Fact]
    public void Held_buttons_drive_and_steer()
    {
        var (game, o) = Start();
        using var _g = game;
        o.Throttle.Pressed = true;
        o.Left.Pressed = true;
        game.Seconds(0.3f);
        Assert.Equal((1f, -1f), (game.Engine.Vehicles.PlayerInput.Throttle, game.Engine.Vehicles.PlayerInput.Steer));
    }

    [Fact]
    public void Dragging_the_wheel_round_steers_and_letting_go_returns_it()
    {
        var (game, o) = Start();
        using var _g = game;
        game.Engine.Vehicles.ControlMode = MobileControlMode.SteeringWheel;
        game.Frame();
        // Taken after the frame that switches the mode, so the centre belongs to the wheel as it
        // is shown.
        var center = game.Engine.Ui.Layout(o.Wheel.Owner.Get<UiRect>()!).Center;
        var input = game.Engine.Input;
        // Grab and drag need a frame each, because the turn is measured from where the pointer
        // took hold. Screen y grows downwards, so -80 is above the centre, and 80 stays inside the
        // wheel's half width of 100.
        input.SetPointer(center + new Vector2(0, -80), true); // grab the top of the wheel
        game.Frame();
        input.SetPointer(center + new Vector2(80, 0), true); // a quarter turn clockwise
        game.Frame();
        // A quarter turn against 135 degrees for full lock gives about 0.667.
        Assert.Equal(90f / 135f, game.Engine.Vehicles.PlayerInput.Steer, 0.01f);
        Assert.Equal(90f, o.Wheel.Angle, 0.5f);

        // Released at the same spot, so the return to zero comes from letting go and not from a
        // pointer movement.
        input.SetPointer(center + new Vector2(80, 0), false);
        game.Seconds(0.5f);
        Assert.Equal(0f, game.Engine.Vehicles.PlayerInput.Steer);
        Assert.Equal(0f, o.Wheel.Angle);
    }
}
