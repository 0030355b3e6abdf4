/*
 * Checks the passenger points StartingPoint, MidstartPoint and EndingPoint by holding the player's
 * car in a zone and reading the scene at set times. The hold is measured in physics steps, with
 * the bar short of full at step 200 and full at step 201, while what follows is measured in game
 * seconds. Enter sets the mark at arrival, so a test that times the completion must mark again
 * once the bar is full.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Xunit;

namespace Curbside.Tests.Zones;

public class PassengerPointTests
{
    static readonly Vector3 PointAt = new(0, 0, 40);

    /// <summary>Holds the car in the point until the stay step that fills the bar; marks that moment.</summary>
    static void FillBar(LevelFixture f, SceneObject point)
    {
        f.Enter(point);
        // StayUntil takes a running total, so the later 201 means one more step, not 201 more. It
        // throws when the count overshoots, which lets the two calls pin the exact step that fills
        // the bar.
        f.StayUntil(point, 200);
        Assert.True(f.Level.fillimag.FillAmount < 1f);
        f.StayUntil(point, 201);
        Assert.Equal(1f, f.Level.fillimag.FillAmount);
        f.Mark();
    }

    [Fact]
    public void Pick_up_holds_the_car_for_201_steps_plays_its_stop_scene_and_hands_over_to_the_next_point()
    {
        // The callback runs inside the fixture's constructor, so these are assigned by the time
        // the constructor returns.
        SceneObject next = null!, figure = null!, marker = null!, cam = null!;
        using var f = new LevelFixture(f =>
        {
            next = f.Panel("Next point");
            figure = f.Panel("Passenger", active: true);
            marker = f.Panel("Marker", active: true);
            cam = f.Panel("StopCam");
            f.Zone("Pickup", PointAt,
                new StartingPoint { nxtpoint = next, bunda = figure, particle = marker, cam = cam });
        });
        var point = f.Game.Find("Pickup");

        f.Enter(point);
        Assert.False(marker.ActiveSelf);
        // A single stay step is enough to freeze the car and show the bar.
        f.StayUntil(point, 1);
        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Level.fillimag.Owner.ActiveSelf);
        f.StayUntil(point, 200);
        Assert.False(f.Level.black.ActiveSelf);
        f.StayUntil(point, 201);
        // Moves the zero of RunTo from the arrival to the moment the bar filled.
        f.Mark();
        Assert.Equal(1f, f.Level.fillimag.FillAmount);
        Assert.False(f.Level.rcc_canvas.ActiveSelf);
        Assert.False(f.Level.fillimag.Owner.ActiveSelf);
        Assert.True(f.Level.black.ActiveSelf);
        Assert.True(cam.ActiveSelf);

        // Times 0.1 s either side of 2 s bracket the hand-over while leaving room for the length
        // of a frame.
        f.RunTo(1.9);
        Assert.False(next.ActiveSelf);
        f.RunTo(2.1);
        Assert.True(next.ActiveSelf);
        Assert.False(figure.ActiveSelf);
        // The car stays frozen through the hand-over and is released only with the second stage,
        // checked at 4.1 s, when the controls return and the bar empties.
        Assert.True(f.Body.IsKinematic);
        f.RunTo(4.1);
        Assert.True(f.Level.rcc_canvas.ActiveSelf);
        Assert.Equal(0f, f.Level.fillimag.FillAmount);
        Assert.False(f.Body.IsKinematic);
        Assert.False(point.ActiveSelf);
        // The black panel is still on after this point has finished, whereas the intermediate
        // stop's calls switch it off.
        Assert.True(f.Level.black.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_pick_up_before_the_bar_is_full_empties_the_bar()
    {
        // StopCam starts active here so that leaving the zone can be seen to switch it off.
        using var f = new LevelFixture(f => f.Zone("Pickup", PointAt, new StartingPoint
        {
            nxtpoint = f.Panel("Next point"), bunda = f.Panel("Passenger"), particle = f.Panel("Marker"),
            cam = f.Panel("StopCam", active: true),
        }));
        var point = f.Game.Find("Pickup");
        f.Enter(point);
        f.StayUntil(point, 50);
        // Leave only moves the car; the zone notices on a later physics step, hence the few frames
        // before the checks.
        f.Leave();
        f.Game.Frames(3);

        Assert.Equal(0f, f.Level.fillimag.FillAmount);
        Assert.False(f.Level.fillimag.Owner.ActiveSelf);
        Assert.False(f.Game.Find("StopCam").ActiveSelf);
        Assert.True(point.ActiveSelf);
    }

    [Fact]
    public void Intermediate_stop_keeps_its_booked_calls_running_until_12_s_after_completion()
    {
        SceneObject next = null!, figure = null!, marker = null!, cam = null!;
        using var f = new LevelFixture(f =>
        {
            next = f.Panel("Next point");
            figure = f.Panel("Passenger");
            marker = f.Panel("Marker", active: true);
            cam = f.Panel("StopCam");
            f.Zone("Stop", PointAt,
                new MidstartPoint { nxtpoint = next, bunda = figure, particle = marker, cam = cam });
        });
        var point = f.Game.Find("Stop");
        FillBar(f, point);
        Assert.False(marker.ActiveSelf);
        Assert.True(cam.ActiveSelf);
        Assert.True(figure.ActiveSelf);

        f.RunTo(2.1);
        Assert.True(f.Level.black.ActiveSelf);
        f.RunTo(4.1);
        Assert.True(next.ActiveSelf);
        Assert.False(figure.ActiveSelf);
        f.RunTo(6.1);
        // The point is off from here on, so it gets no more stay steps, yet the calls it has
        // already booked still arrive.
        Assert.False(point.ActiveSelf);
        Assert.False(f.Body.IsKinematic);

        // the calls booked by the stay steps of the 6 s after completion are still coming
        f.RunTo(11);
        // Both panels are set by hand to the opposite of what the booked calls leave behind, so
        // finding them flipped back at 12.2 s proves that a call came between 11 s and then.
        f.Level.rcc_canvas.SetActive(false);
        f.Level.black.SetActive(true);
        f.RunTo(12.2);
        Assert.True(f.Level.rcc_canvas.ActiveSelf);
        Assert.False(f.Level.black.ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        Assert.True(next.ActiveSelf);
        // Switched off once more; still being off at 13 s shows that no booked call is left.
        f.Level.rcc_canvas.SetActive(false);
        f.RunTo(13);
        Assert.False(f.Level.rcc_canvas.ActiveSelf);
    }

    [Fact]
    public void Drop_off_drops_the_passenger_at_2_s_and_completes_the_level_at_4_s()
    {
        SceneObject figure = null!;
        using var f = new LevelFixture(f =>
        {
            figure = f.Panel("Dropped");
            f.Zone("Dropoff", PointAt, new EndingPoint
            {
                banda = figure, particle = f.Panel("Marker", active: true), cam = f.Panel("StopCam"),
            });
        });
        var point = f.Game.Find("Dropoff");
        FillBar(f, point);
        Assert.True(f.Level.black.ActiveSelf);
        Assert.False(f.Level.rcc_canvas.ActiveSelf);

        f.RunTo(1.9);
        Assert.False(figure.ActiveSelf);
        f.RunTo(2.1);
        Assert.True(figure.ActiveSelf);
        f.RunTo(3.9);
        Assert.False(f.Level.complete.ActiveSelf);
        // The music must last until completion at 4 s, when the level start sound's object takes
        // over.
        Assert.True(f.Music.ActiveSelf);
        f.RunTo(4.1);
        Assert.True(f.Level.complete.ActiveSelf);
        Assert.True(f.LevelStart.ActiveSelf);
        Assert.False(f.Music.ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        Assert.False(point.ActiveSelf);
        // The bar was empty when the car arrived, so the bonus panel stays hidden.
        Assert.False(f.Game.Find("Plus200").ActiveSelf);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void Arriving_at_the_drop_off_with_the_bar_still_full_shows_plus_200_two_seconds_later(float bar, bool shown)
    {
        using var f = new LevelFixture(f => f.Zone("Dropoff", PointAt, new EndingPoint
        {
            banda = f.Panel("Dropped"), particle = f.Panel("Marker"), cam = f.Panel("StopCam"),
        }));
        // The level is set before the car enters because the bonus depends on how full the bar is
        // on arrival. FillBar is not used, so the 2 s count from Enter's own mark.
        f.Level.fillimag.FillAmount = bar;
        f.Enter(f.Game.Find("Dropoff"));
        f.RunTo(1.9);
        Assert.False(f.Game.Find("Plus200").ActiveSelf);
        f.RunTo(2.1);
        Assert.Equal(shown, f.Game.Find("Plus200").ActiveSelf);
    }
}
