using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;

namespace Curbside.Game.Presentation.Effects;

/// <summary>Lights a car's brake lamps while it brakes or reverses, and dims them otherwise. Goes on the lamps'
/// object below the car; every mesh under that object is a lamp.</summary>
public sealed class BrakeLightGlow : Behaviour
{
    /// <summary>Glow of a lamp that is off.</summary>
    public float Dim = 0.15f;
    /// <summary>Glow of a lamp that is on.</summary>
    public float Lit = 1f;

    readonly List<MeshRenderer> _lamps = new();
    VehicleController? _car;
    bool _shown;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        for (var o = Owner; o != null && _car == null; o = o.Parent) _car = o.Get<VehicleController>();
        Owner.CollectInChildren(_lamps);
        Apply(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_car is not { IsAlive: true } car || car.BrakeLights == _shown) return;
        Apply(car.BrakeLights);
    }

    void Apply(bool on)
    {
        _shown = on;
        for (var i = 0; i < _lamps.Count; i++) _lamps[i].Material.Emission = on ? Lit : Dim;
    }
}
