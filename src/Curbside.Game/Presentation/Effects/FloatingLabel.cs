using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation.Effects;

/// <summary>A label that pops up, drifts upward and fades each time it is activated ("+10 s", "+200").
/// With a <see cref="Root"/> the whole effect is destroyed when it has faded.</summary>
public sealed class FloatingLabel : Behaviour, IOneShot
{
    /// <summary>The label that rises and fades.</summary>
    public Text Label = null!;
    /// <summary>Reference pixels risen over the whole life.</summary>
    public float Rise = 90f;
    /// <summary>Seconds from appearing to gone.</summary>
    public float Duration = 1.6f;
    /// <summary>Destroyed when the label has faded; null keeps the object (a scene display shown again later).</summary>
    public SceneObject? Root;

    UiRect _rect = null!;
    float _startY;
    float _age;
    bool _done;

    /// <inheritdoc />
    public bool PlayedOut => _done;

    /// <inheritdoc />
    public void KeepWhenOver() => Root = null;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _rect = Label.Owner.Get<UiRect>()!;
        _startY = _rect.AnchoredPosition.Y;
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _age = 0f;
        _done = false;
        Apply(0f);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_done) return;
        _age += Engine.Time.UnscaledDeltaTime;
        var k = Math.Min(_age / Duration, 1f);
        Apply(k);
        if (k < 1f) return;
        _done = true;
        Root?.Destroy();
    }

    void Apply(float k)
    {
        _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = _startY - Rise * (1f - (1f - k) * (1f - k)) };
        // a quick pop in, then a fade over the second half
        var scale = k < 0.12f ? 0.6f + 0.4f * k / 0.12f : 1f;
        Label.Owner.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        Label.Color = Label.Color.WithAlpha(k < 0.5f ? 1f : 1f - (k - 0.5f) * 2f);
    }
}
