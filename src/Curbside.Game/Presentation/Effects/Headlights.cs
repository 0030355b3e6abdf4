using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Effects;

/// <summary>A car's headlights come on by themselves when it is dark: the beam lights the road ahead and the lamps
/// glow at full strength; by day the beam is off and the lamps are plain. Goes on the lamps' object below the car;
/// every mesh under that object but the beam's is a lamp.</summary>
public sealed class Headlights : Behaviour
{
    /// <summary>The beam: an object with a spot light along the car's heading.</summary>
    public SceneObject Beam = null!;
    /// <summary>Glow of the lamps by day.</summary>
    public float DayGlow = 0.9f;

    readonly List<MeshRenderer> _lamps = new();
    bool _on;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        Owner.CollectInChildren(_lamps);
        Apply(Engine.Render.IsDark);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var dark = Engine.Render.IsDark;
        if (dark != _on) Apply(dark);
    }

    void Apply(bool on)
    {
        _on = on;
        Beam.SetActive(on);
        for (var i = 0; i < _lamps.Count; i++) _lamps[i].Material.Emission = on ? 1f : DayGlow;
    }
}
