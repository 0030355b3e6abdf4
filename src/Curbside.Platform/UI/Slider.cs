using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>A horizontal slider dragged with the pointer.</summary>
public sealed class Slider : Component
{
    readonly List<Action<float>> _changed = new();
    float _value;

    /// <summary>Lowest value.</summary>
    public float Min;
    /// <summary>Highest value.</summary>
    public float Max = 1f;

    /// <summary>The value, kept within the range; a change runs the value-change bindings.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? Min : Math.Clamp(value, Min, Max);
            if (v == _value) return;
            _value = v;
            foreach (var a in _changed.ToArray()) a(v);
        }
    }

    /// <summary>Adds a value-change binding.</summary>
    public Slider OnValueChanged(Action<float> action)
    {
        _changed.Add(action);
        return this;
    }
}
