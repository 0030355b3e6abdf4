using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Shows a label while the player's car is within <see cref="Radius"/> of this object and this object is
/// active: a sign saying what waits here.</summary>
public sealed class ProximityLabel : Behaviour
{
    /// <summary>The label shown nearby.</summary>
    public SceneObject Label = null!;
    /// <summary>Metres on the ground within which it shows.</summary>
    public float Radius = 28f;

    bool _shown;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var near = SelectedCar.Object(RunningLevel.Controller) is { } car && Flat(car.Position - Owner.Position).LengthSquared() < Radius * Radius;
        if (near == _shown) return;
        _shown = near;
        Label.SetActive(near);
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (!_shown) return;
        _shown = false;
        Label.SetActive(false);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
