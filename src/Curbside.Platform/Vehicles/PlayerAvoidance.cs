using System.Numerics;

namespace Curbside.Platform.Vehicles;

/// <summary>
/// How an AI driver keeps clear of the player's car: while the player's car stands or crawls in the way ahead it
/// aims beside it on the free side (the side it is not on, or the side the route goes when it is dead ahead) until
/// past it, and while it is dead ahead it slows down so as to stop short of it, or to follow at its pace. A player's
/// car that keeps up is followed, never passed, so a rival does not swerve off the road for a car that is leaving;
/// one that comes alongside is given room.
/// </summary>
sealed class PlayerAvoidance
{
    const float SideGap = 0.8f;           // metres kept between the sides when passing
    const float StopGap = 1.5f;           // metres kept to the player's bumper when it cannot pass
    const float LookSeconds = 1.6f;       // how far ahead the driver looks for the car, in seconds of its speed
    const float LookMetres = 10f;
    const float ClosestAim = 4f;          // the aim beside the car never comes nearer than this
    const float Deceleration = 5f;        // m/s², what the driver plans to brake with
    const float CrawlSpeed = 3f;          // m/s; a car slower than this, or than PassShare of this one's, is passed
    const float PassShare = 0.6f;

    int _passSide;                        // +1 passes on the right, -1 on the left, 0 not passing

    /// <summary>Moves the driver's aim <paramref name="target"/> and lowers its wanted speed for the player's
    /// <paramref name="other"/> car.</summary>
    public void Adjust(VehicleController self, VehicleController other, Vector3 pos, ref Vector3 target, ref float wantedKmh)
    {
        var toLocal = Quaternion.Inverse(self.Owner.Rotation);
        var local = Flat(Vector3.Transform(Flat(other.Owner.Position) - pos, toLocal));
        // the other car's box as this one sees it: its half extents turned into this car's axes
        var otherRight = Vector3.Transform(other.Owner.Right, toLocal);
        var otherForward = Vector3.Transform(other.Owner.Forward, toLocal);
        var h = other.Tuning.HalfExtents;
        var otherHalfWidth = MathF.Abs(otherRight.X) * h.X + MathF.Abs(otherForward.X) * h.Z;
        var otherHalfLength = MathF.Abs(otherRight.Z) * h.X + MathF.Abs(otherForward.Z) * h.Z;
        var overlapWidth = self.Tuning.HalfExtents.X + otherHalfWidth;
        var clearance = overlapWidth + SideGap;
        var reach = self.Tuning.HalfExtents.Z + otherHalfLength;
        var lookAhead = reach + Math.Max(LookMetres, MathF.Abs(self.Speed) / 3.6f * LookSeconds);

        var routeAim = Flat(Vector3.Transform(target - pos, toLocal));
        var otherSpeed = other.Body is { } body ? Math.Max(0f, Vector3.Dot(body.Velocity, self.Owner.Forward)) : 0f;
        var behind = local.Z < -reach;
        var alongside = !behind && local.Z <= reach;
        var slow = otherSpeed < Math.Max(CrawlSpeed, PassShare * self.Speed / 3.6f);
        if (_passSide != 0 && (behind || local.Z > lookAhead + 5f || MathF.Abs(local.X) > clearance + 3f || !slow && !alongside))
            _passSide = 0;
        if (_passSide == 0)
        {
            if (behind || local.Z > lookAhead || MathF.Abs(local.X) >= clearance) return;
            if (!slow && !alongside)
            {
                KeepBehind(local, overlapWidth, reach, otherSpeed, ref wantedKmh);
                return;
            }
            _passSide = MathF.Abs(local.X) > 0.3f ? -MathF.Sign(local.X) : routeAim.X < 0f ? -1 : 1;
        }

        // aim abeam of the car at the passing distance, unless the route already swings wider on that side
        var aim = new Vector3(local.X + _passSide * clearance, 0f, Math.Max(local.Z, ClosestAim));
        if (_passSide * routeAim.X < _passSide * aim.X) target = pos + Flat(Vector3.Transform(aim, self.Owner.Rotation));

        KeepBehind(local, overlapWidth, reach, otherSpeed, ref wantedKmh);
    }

    /// <summary>While the car is dead ahead: no faster than stops short of it, or keeps pace with it as it drives
    /// away.</summary>
    static void KeepBehind(Vector3 local, float overlapWidth, float reach, float otherSpeed, ref float wantedKmh)
    {
        if (MathF.Abs(local.X) >= overlapWidth || local.Z <= 0f) return;
        var room = Math.Max(0f, local.Z - reach - StopGap);
        wantedKmh = Math.Min(wantedKmh, MathF.Sqrt(otherSpeed * otherSpeed + 2f * Deceleration * room) * 3.6f);
    }

    /// <summary>Forgets a pass under way.</summary>
    public void Reset() => _passSide = 0;

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
