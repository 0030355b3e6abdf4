/*
 * Builds one canvas of translucent controls and hands them to a DrivingControls component on that
 * same canvas. Hold makes each pressable control as an image with a Button on the same object,
 * while the wheel is an image alone. The component is added last because it takes references to
 * all the controls.
 */
using System.Numerics;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Scenes.Prefabs.Hud;

/// <summary>The on-screen driving controls: a steering wheel or left and right buttons at the bottom left,
/// brake and throttle pedals and the handbrake at the bottom right, clear of the HUD.</summary>
public static class DrivingControlsLayout
{
    static readonly Rgba Control = Rgba.Hex(0xFFFFFF, 0.55f);
    static readonly Rgba Pedal = Rgba.Hex(0xE6ECF2, 0.6f);

    /// <summary>Builds the controls canvas, named "DrivingControls".</summary>
    public static SceneObject Build(Engine engine)
    {
        var canvas = UiKit.Canvas(engine, "DrivingControls", 11);
        var wheel = UiKit.Image(canvas, "Wheel", UiKit.BottomLeft, new Vector2(230, 230), new Vector2(34, -30), Control, ImageShape.SteeringWheel);
        // The wheel covers the same corner as the two arrows, so it starts hidden and the arrows
        // are what shows first.
        wheel.Owner.SetActive(false);
        var left = Hold(canvas, "Left", UiKit.BottomLeft, new Vector2(124, 124), new Vector2(30, -36), ImageShape.Arrow, Control);
        // Both arrows use one shape; the half turn makes this one point the opposite way to Right.
        left.Owner.Get<Image>()!.Angle = 180f;
        var right = Hold(canvas, "Right", UiKit.BottomLeft, new Vector2(124, 124), new Vector2(172, -36), ImageShape.Arrow, Control);
        var brake = Hold(canvas, "Brake", UiKit.BottomRight, new Vector2(110, 150), new Vector2(-166, -30), ImageShape.Pedal, Pedal);
        var throttle = Hold(canvas, "Throttle", UiKit.BottomRight, new Vector2(110, 190), new Vector2(-34, -30), ImageShape.Pedal, Pedal);
        // Sits above the brake, whose top is at 30 + 150 = 180, so 196 leaves a gap of 16.
        var handbrake = Hold(canvas, "Handbrake", UiKit.BottomRight, new Vector2(110, 64), new Vector2(-166, -196), ImageShape.Rounded, Control);
        UiKit.Label(handbrake.Owner, "Caption", "HANDBRAKE", 16f, UiKit.Center, new Vector2(108, 60), color: Rgba.Hex(0x1D2733));
        canvas.Add(new DrivingControls { Throttle = throttle, Brake = brake, Handbrake = handbrake, Left = left, Right = right, Wheel = wheel });
        return canvas;
    }

    static Button Hold(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, ImageShape shape, Rgba color)
    {
        // Button joins the image's own object, which lets Build reach the image again through the
        // button's Owner.
        var image = UiKit.Image(parent, name, anchor, size, offset, color, shape);
        return image.Owner.Add(new Button());
    }
}
