/*
 * Binds controls on a fresh InputBindings in each test and reads the result back with Get and
 * Describe. Bind takes a device, an action, a slot (0 or 1) and a control's name, and its outcome
 * tells whether anything changed and, in words, what happened. A control already in use is
 * swapped, moved or refused, depending on what the target slot holds and what the other action
 * would have left.
 */
using Curbside.Platform.Input;
using Curbside.Platform.Settings;
using Xunit;

namespace Curbside.Tests.Settings;

/// <summary>A control is bound to one action at most: a conflict swaps, or is refused when the other action would
/// be left with nothing; reset brings the fresh install back.</summary>
public sealed class InputBindingsTests
{
    [Fact]
    public void A_key_in_use_is_swapped_with_the_slots_old_key_and_the_message_says_so()
    {
        var b = new InputBindings();

        // By default W is Accelerate's second key and Space is Handbrake's first. The target slot
        // is full, so the two trade places: W goes to Handbrake, and Space lands in the slot W
        // came from.
        var outcome = b.Bind(InputDevice.Keyboard, Key.Handbrake, 0, "W");

        Assert.True(outcome.Changed);
        Assert.Contains("Accelerate", outcome.Message);
        Assert.Contains("swapped", outcome.Message);
        Assert.Equal("W", b.Get(InputDevice.Keyboard, Key.Handbrake, 0));
        Assert.Equal("Space", b.Get(InputDevice.Keyboard, Key.Accelerate, 1));
        Assert.Equal("Up or Space", b.Describe(Key.Accelerate));
    }

    [Fact]
    public void Taking_the_only_key_of_another_action_into_an_empty_slot_is_refused()
    {
        var b = new InputBindings();
        var before = b.Version;

        // P is Pause's only key and Handbrake's second slot is empty, so there is nothing to hand
        // back in exchange.
        var outcome = b.Bind(InputDevice.Keyboard, Key.Handbrake, 1, "P");

        Assert.False(outcome.Changed);
        Assert.Contains("only control of Pause", outcome.Message);
        Assert.Equal("P", b.Get(InputDevice.Keyboard, Key.Pause, 0));
        Assert.Equal("", b.Get(InputDevice.Keyboard, Key.Handbrake, 1));
        // A refused bind must leave Version as it was, so that it does not pass for a change.
        Assert.Equal(before, b.Version);
    }

    [Fact]
    public void A_second_key_of_another_action_moves_into_an_empty_slot()
    {
        var b = new InputBindings();

        // The slot is empty here too, but Accelerate still has Up once W is gone, so the key may
        // move.
        var outcome = b.Bind(InputDevice.Keyboard, Key.Camera, 1, "W");

        Assert.True(outcome.Changed);
        Assert.Contains("moved from Accelerate", outcome.Message);
        Assert.Equal("Up", b.Describe(Key.Accelerate));
        Assert.Equal("C or W", b.Describe(Key.Camera));
    }

    /// <summary>
    /// The rows are a key kept for fullscreen, a pad control offered to the keyboard and a key
    /// offered to the pad. Each must leave Camera's first slot at its default.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, "F11")]
    [InlineData(InputDevice.Keyboard, "RT")]
    [InlineData(InputDevice.Gamepad, "W")]
    public void A_control_the_device_has_not_or_fullscreen_keeps_is_refused(InputDevice device, string name)
    {
        var b = new InputBindings();
        Assert.False(b.Bind(device, Key.Camera, 0, name).Changed);
        Assert.Equal(InputBindings.Default(device, Key.Camera).First, b.Get(device, Key.Camera, 0));
    }

    [Fact]
    public void Keyboard_and_pad_are_bound_apart_and_reset_brings_both_back()
    {
        var b = new InputBindings();
        b.Bind(InputDevice.Gamepad, Key.Camera, 0, "Y");
        // "Back" is a pad button and a keyboard action's name, never a keyboard key: the devices do not meet
        Assert.False(b.Bind(InputDevice.Keyboard, Key.Camera, 1, "Back").Changed);
        b.Bind(InputDevice.Keyboard, Key.Camera, 0, "V");
        Assert.Equal(("Y", "V"), (b.Get(InputDevice.Gamepad, Key.Camera, 0), b.Get(InputDevice.Keyboard, Key.Camera, 0)));
        Assert.Equal("B or Back", b.Describe(Key.Back, InputDevice.Gamepad));

        b.Reset();

        // Both slots are compared for each bindable action on both devices, so reset is checked
        // beyond the two bindings changed above.
        foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
            foreach (var action in BindableControls.Actions)
                Assert.Equal(InputBindings.Default(device, action), (b.Get(device, action, 0), b.Get(device, action, 1)));
    }
}
