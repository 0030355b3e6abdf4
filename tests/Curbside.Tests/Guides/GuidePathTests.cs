/*
 * Compares the lines GuidePath draws with the way a car moves. One test reads the motion of a
 * crawling car in a DrivingScene, draws the path of one wheel over six metres, then drives on with
 * the same steering and measures how far the wheel strays from it. The others feed GuidePath.Turn
 * plain numbers and check the curvature, pivot and points by geometry. Distances are taken on the
 * ground plane, X across and Z along, through the helpers at the end.
 */
using System.Numerics;
using Curbside.Game.Presentation.Guides;
using Curbside.Platform.Vehicles;
using Curbside.Tests.Vehicles;
using Xunit;

namespace Curbside.Tests.Guides;

/// <summary>The guide lines tell the truth: a car held at its steering drives where they were drawn.</summary>
public class GuidePathTests
{
    const float Reach = 6f;
    const float Crawling = 6f; // km/h

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(-0.6f, true)]
    public void A_slow_car_follows_the_path_drawn_for_its_steering(float steer, bool reverse)
    {
        using var s = new DrivingScene();
        // crawl as a parking driver does, feathering the pedal, the steering wound in before the lines are read
        void Crawl()
        {
            // Pedal is given below 6 km/h and released above it, so the speed hovers there. This
            // has to be called again before each frame to keep doing so.
            var pedal = MathF.Abs(s.Car.Speed) < Crawling ? 0.4f : 0f;
            s.Input = reverse ? new DriveInput { Brake = pedal, Steer = steer } : new DriveInput { Throttle = pedal, Steer = steer };
        }
        Crawl();
        s.Game.Until(() => { Crawl(); return MathF.Abs(s.Car.Speed) > Crawling - 1f; }, 5f);
        var car = s.Car.Owner;
        var t = s.Car.Tuning;
        // The wheel in the car's own frame: X is across, 0.12 m in from the body's side, and Y is
        // along, half a wheelbase ahead of the centre, or behind it when reversing.
        var wheel = new Vector2(-(t.HalfExtents.X - 0.12f), (reverse ? -1 : 1) * t.Wheelbase / 2f);
        var direction = reverse ? -1f : 1f;
        var motion = GuidePath.Now(car, s.Car);
        var drawn = new Vector3[61];
        // 61 points make 60 pieces of 0.1 m each. The distances are negative in reverse, so the
        // line runs backwards.
        for (var i = 0; i < drawn.Length; i++)
            drawn[i] = GuidePath.Point(car.Position, car.Rotation, motion, wheel, direction * Reach * i / (drawn.Length - 1));

        var axle = RearAxle(s);
        var travelled = 0f;
        var worst = 0f;
        // Progress is summed at the rear axle, frame by frame. The frame limit turns a car that
        // stops into a failure instead of an endless loop.
        for (var frames = 0; travelled < Reach; frames++)
        {
            Assert.True(frames < 2000, "the car keeps moving");
            Crawl();
            s.Game.Frame();
            var now = RearAxle(s);
            travelled += Vector2.Distance(Flat(now), Flat(axle));
            axle = now;
            var at = Vector3.Transform(new Vector3(wheel.X, 0, wheel.Y), car.WorldMatrix());
            worst = Math.Max(worst, Off(drawn, at));
        }
        Assert.InRange(MathF.Abs(s.Car.Speed), Crawling - 3f, Crawling + 3f);
        Assert.InRange(worst, 0f, 0.1f);
    }

    [Fact]
    public void Straight_wheels_draw_straight_lines_and_full_lock_curls_toward_its_side()
    {
        var wheel = new Vector2(0.8f, 1.3f);
        var straight = GuidePath.Point(Vector3.Zero, Quaternion.Identity, GuidePath.Turn(0f, 2.6f, 0f, 0f, 0f), wheel, 5f);
        // With no curvature the wheel keeps its X of 0.8 and moves 5 m along Z, from 1.3 to 6.3.
        Assert.Equal(new Vector3(0.8f, 0, 6.3f), straight, new Float3Comparer(1e-4f));
        var right = GuidePath.Point(Vector3.Zero, Quaternion.Identity, GuidePath.Turn(35f, 2.6f, 0f, 0f, 0f), wheel, 5f);
        var left = GuidePath.Point(Vector3.Zero, Quaternion.Identity, GuidePath.Turn(-35f, 2.6f, 0f, 0f, 0f), wheel, 5f);
        Assert.True(right.X > 2f && left.X < -1f, $"right {right}, left {left}");
        Assert.True(right.Z < 6.3f && left.Z < 6.3f);
        // a quarter circle of the rear axle backwards, about a centre that stays put level with the axle
        var turn = GuidePath.Turn(30f, 2.6f, 0f, 0f, 0f);
        // The radius is the inverse of the curvature: tan 30° / 2.6 is about 0.222 per metre, so r
        // is about 4.50 m. The centre lies at (r, -1.3), and a quarter circle backwards from (0,
        // -1.3) ends at (r, -1.3 - r), about (4.50, -5.80).
        var r = 1f / turn.Curvature;
        var back = GuidePath.Point(Vector3.Zero, Quaternion.Identity, turn, new Vector2(0f, -1.3f), -MathF.PI / 2f * r);
        Assert.Equal(new Vector3(r, 0, -1.3f - r), back, new Float3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(0f, 0f, 9f, 0.5f / 2.6f, -1.3f)]  // standing: the wheels' geometry, whatever the body does
    [InlineData(3f, -0.3f, 0.45f, 0.15f, 0.6667f)] // moving: how the car really turns, the nose sliding out
    [InlineData(-3f, 0f, -0.45f, 0.15f, 0f)]       // reversing on the same circle, without slip
    public void The_turn_is_the_wheels_standing_and_the_cars_own_once_moving(float speed, float side, float yawRate,
        float curvature, float pivot)
    {
        var steer = MathF.Atan(0.5f) * 180f / MathF.PI;
        // Standing, the curvature is tan(steer) / wheelbase = 0.5 / 2.6 and the pivot is the rear
        // axle at -1.3, with the yaw rate of 9 ignored. Moving, the curvature is yawRate / speed =
        // 0.45 / 3 = 0.15 and the pivot is -side / yawRate = 0.3 / 0.45 = 0.6667.
        var turn = GuidePath.Turn(steer, 2.6f, speed, side, yawRate);
        Assert.Equal(curvature, turn.Curvature, 4);
        Assert.Equal(pivot, turn.Pivot, 3);
    }

    static Vector3 RearAxle(DrivingScene s) =>
        Vector3.Transform(new Vector3(0, 0, -s.Car.Tuning.Wheelbase / 2f), s.Car.Owner.WorldMatrix());

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Shortest distance on the ground from a point to the drawn line, measured to its pieces and
    /// not just to its points, so the 0.1 m spacing adds no error of its own.
    /// </summary>
    static float Off(Vector3[] line, Vector3 at)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = Flat(line[i]);
            var ab = Flat(line[i + 1]) - a;
            // How far along the piece the nearest point lies, held to 0..1 so it cannot run past
            // an end. The tiny floor keeps a piece of zero length from dividing by zero.
            var k = Math.Clamp(Vector2.Dot(Flat(at) - a, ab) / Math.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = Math.Min(best, Vector2.Distance(Flat(at), a + ab * k));
        }
        return best;
    }

    sealed class Float3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so one shared
        /// hash keeps Equals and GetHashCode in agreement.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
