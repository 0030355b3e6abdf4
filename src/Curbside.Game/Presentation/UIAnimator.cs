using System.Numerics;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.Tween;
using Curbside.Platform.UI;

namespace Curbside.Game.Presentation;

/// <summary>
/// Brings a UI element on screen each time its object is enabled: snaps it to a start state, waits
/// <see cref="delay"/> seconds of scaled time, then starts tweens to the end state (slides along x and/or y, a scale
/// or a pop, a blink, a colour change). The tweens run on unscaled time by default, so a panel opened during a
/// pause still animates. A part whose component is missing is skipped, with one log line.
/// </summary>
public sealed class UIAnimator : Behaviour
{
    /// <summary>Move the element along x.</summary>
    public bool MoveInX;
    /// <summary>Anchored x of the start state.</summary>
    public float StartX;
    /// <summary>Anchored x of the end state.</summary>
    public float EndX;
    /// <summary>Ease of a move along x alone.</summary>
    public Ease XEasy = Ease.Linear;
    /// <summary>Move the element along y.</summary>
    public bool MoveInY;
    /// <summary>Anchored y of the start state.</summary>
    public float StartY;
    /// <summary>Anchored y of the end state.</summary>
    public float EndY;
    /// <summary>Ease of a move along y alone, and of a move along both axes.</summary>
    public Ease YEasy = Ease.Linear;
    /// <summary>Scale the element.</summary>
    public bool ScaleXY;
    /// <summary>Scale out to <see cref="EndScale"/> and back to <see cref="StartScale"/> instead of one way.</summary>
    public bool PopingEffect;
    /// <summary>Uniform scale of the start state, and the scale a pop returns to.</summary>
    public float StartScale;
    /// <summary>Uniform scale of the end state.</summary>
    public float EndScale = 1f;
    /// <summary>Ease of the scale tween (of the outward half of a pop).</summary>
    public Ease ScaleEase = Ease.InOutBounce;
    /// <summary>Seconds of the scale tween; each half of a pop takes half of it.</summary>
    public float ScaleTime = 0.5f;
    /// <summary>Blink the image: alpha up to 1, then down to 0.</summary>
    public bool DoFade;
    /// <summary>Image alpha of the start state.</summary>
    public float StartAlpha;
    /// <summary>Ease of the rising half of the blink.</summary>
    public Ease AlphaEase = Ease.Linear;
    /// <summary>The element has an image, looked up when enabled.</summary>
    public bool isImage = true;
    /// <summary>The element has a text label, looked up when enabled.</summary>
    public bool isText;
    /// <summary>Tween the colour of the image and/or the text label.</summary>
    public bool DoColorTween;
    /// <summary>Colour of the start state.</summary>
    public Rgba StartColor = new(1f, 1f, 1f, 0f);
    /// <summary>Colour of the end state.</summary>
    public Rgba EndColor = new(1f, 1f, 1f, 1f);
    /// <summary>Seconds of the colour tween.</summary>
    public float DoColorTime = 1f;
    /// <summary>Ease of the colour tween.</summary>
    public Ease ColorEase = Ease.Linear;
    /// <summary>Seconds of a move; each half of the blink takes half of it.</summary>
    public float time = 1f;
    /// <summary>Seconds of scaled time between the start state and the tweens.</summary>
    public float delay;
    /// <summary>The tweens (all but the falling half of the blink) run on unscaled time.</summary>
    public bool IgnoreTimescale = true;
    /// <summary>Animate whenever the object is enabled.</summary>
    public bool StartOnEnable = true;
    /// <summary>Animate again and again, every <see cref="RepeatingTime"/> seconds.</summary>
    public bool Repeating;
    /// <summary>First delay and interval of the repetition, in scaled time.</summary>
    public float RepeatingTime = 5f;
    /// <summary>Whether <c>OnCompleteDisable</c> deactivates <see cref="DisableObject"/>.</summary>
    public bool DisableOnComplete;
    /// <summary>The object that <c>OnCompleteDisable</c> deactivates.</summary>
    public SceneObject? DisableObject;

    UiRect? _thisRect;
    Image? _image;
    Text? _text;
    bool _reported;
    // made once: an animator shown or replayed again then makes no new callbacks
    readonly Action _fadeBack, _popBack, _repeat, _startTweens;

    /// <summary>Makes the animator and its callbacks.</summary>
    public UIAnimator()
    {
        _fadeBack = OnCompleteFade;
        _popBack = popingEffect;
        _repeat = RepeatMethod;
        _startTweens = StartTweens;
    }

    /// <summary>True: snaps the anchored x to <see cref="StartX"/> and slides it to <see cref="EndX"/>; false: the
    /// other way. Over <see cref="time"/>, with the default ease.</summary>
    public void MoveXInOut(bool status)
    {
        if (_thisRect == null) return;
        var (from, to) = status ? (StartX, EndX) : (EndX, StartX);
        _thisRect.AnchoredPosition = _thisRect.AnchoredPosition with { X = from };
        Engine.Tweens.AnchorPosX(_thisRect, to, time).SetUnscaled(IgnoreTimescale);
    }

    /// <summary>The return half of a pop: scales back to <see cref="StartScale"/> over half of
    /// <see cref="ScaleTime"/>, with the default ease.</summary>
    public void popingEffect() => Engine.Tweens.Scale(Owner, StartScale, ScaleTime * 0.5f).SetUnscaled(IgnoreTimescale);

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _image = isImage ? Owner.Get<Image>() : null;
        _text = isText ? Owner.Get<Text>() : null;
        _thisRect = Owner.Get<UiRect>();
        ReportMissingParts();
        if (StartOnEnable)
        {
            // the tweens wait as a sequence's step would: a deactivation first drops them
            SnapToStart();
            After(delay, _startTweens);
        }
        if (Repeating) InvokeRepeating(_repeat, RepeatingTime, RepeatingTime);
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        // also when only the behaviour is switched off: its object then stays shown
        StopSequences();
        CancelInvokes();
    }

    // a replay: the start state now, the tweens after the delay
    void RepeatMethod()
    {
        SnapToStart();
        Invoke(_startTweens, delay);
    }

    void SnapToStart()
    {
        if (_thisRect != null)
        {
            var p = _thisRect.AnchoredPosition;
            if (MoveInX) p.X = StartX;
            if (MoveInY) p.Y = StartY;
            _thisRect.AnchoredPosition = p;
        }
        if (DoFade && _image != null) _image.Color = _image.Color.WithAlpha(StartAlpha);
        if (DoColorTween)
        {
            if (_image != null) _image.Color = StartColor;
            if (_text != null) _text.Color = StartColor;
        }
        if (ScaleXY) Owner.LocalScale = new Vector3(StartScale);
    }

    void StartTweens()
    {
        var tweens = Engine.Tweens;
        if (_thisRect != null)
        {
            if (MoveInX && MoveInY) Timed(tweens.AnchorPos(_thisRect, new Vector2(EndX, EndY), time), YEasy);
            else if (MoveInX) Timed(tweens.AnchorPosX(_thisRect, EndX, time), XEasy);
            else if (MoveInY) Timed(tweens.AnchorPosY(_thisRect, EndY, time), YEasy);
        }
        if (DoFade && _image != null) Timed(tweens.Fade(_image, 1f, time * 0.5f), AlphaEase).OnComplete(_fadeBack);
        if (DoColorTween)
        {
            if (_image != null) Timed(tweens.Color(_image, EndColor, DoColorTime), ColorEase);
            if (_text != null) Timed(tweens.Color(_text, EndColor, DoColorTime), ColorEase);
        }
        if (ScaleXY && !PopingEffect) Timed(tweens.Scale(Owner, EndScale, ScaleTime), ScaleEase);
        if (ScaleXY && PopingEffect) Timed(tweens.Scale(Owner, EndScale, ScaleTime * 0.5f), ScaleEase).OnComplete(_popBack);
    }

    Tween Timed(Tween tween, Ease ease) => tween.SetEase(ease).SetUnscaled(IgnoreTimescale);

    // the falling half keeps the tween engine's own time mode
    void OnCompleteFade()
    {
        if (_image != null) Engine.Tweens.Fade(_image, 0f, time * 0.5f);
    }

    /// <summary>Deactivates <see cref="DisableObject"/> when <see cref="DisableOnComplete"/> is set; for scene
    /// bindings (nothing in code calls it).</summary>
    public void OnCompleteDisable()
    {
        if (DisableOnComplete) DisableObject?.SetActive(false);
    }

    void ReportMissingParts()
    {
        if (_reported) return;
        var missing = (MoveInX || MoveInY) && _thisRect == null ? "a rectangle"
            : (DoFade || DoColorTween) && isImage && _image == null ? "an image"
            : DoColorTween && isText && _text == null ? "a text label"
            : DoFade && !isImage ? "an image to blink"
            : null;
        if (missing == null) return;
        _reported = true;
        Engine.Log.Error($"UIAnimator on \"{Owner}\" lacks {missing}; that part does not animate");
    }
}
