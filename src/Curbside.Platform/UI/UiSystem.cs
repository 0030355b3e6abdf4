using System.Numerics;
using Curbside.Platform.Scene;

namespace Curbside.Platform.UI;

/// <summary>
/// Lays out every canvas at the reference resolution, finds what the pointer is over and turns presses and
/// releases into clicks. Layout is pure arithmetic so headless tests can click by path. The shown canvases, whether
/// a modal one is up and what a still pointer is over are kept until something that could change them does
/// (see <see cref="Changed"/>).
/// </summary>
public sealed class UiSystem
{
    /// <summary>Height of the reference resolution; the width follows the window's aspect.</summary>
    public const float ReferenceHeight = 720f;

    readonly Engine _engine;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _allCanvases = new();
    long _canvasSequence;
    readonly List<(UiRect Rect, Rect Area)> _hits = new();
    Button? _pressed;
    Button? _hovered;
    Slider? _dragging;
    int _takenKeys;
    Vector2 _canvasSize = new(1280, 720);
    // bumped by whatever can change what is shown or laid out; what was found at an earlier count is stale
    int _version;
    int _canvasesFound = -1, _modalFound = -1, _hitFound = -1;
    bool _modal;
    Vector2 _hitPoint;
    UiRect? _hit;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Size of every canvas in reference pixels (1280 by 720 for a 16:9 window).</summary>
    public Vector2 CanvasSize
    {
        get => _canvasSize;
        set
        {
            // the window sets it every frame
            if (_canvasSize == value) return;
            _canvasSize = value;
            Changed();
        }
    }

    /// <summary>The pointer lock mode.</summary>
    public PointerLockMode PointerLock = PointerLockMode.None;

    /// <summary>True while a modal canvas or a modal image is shown: game input (driving keys, touches) is then
    /// ignored.</summary>
    public bool ModalShown
    {
        get
        {
            if (_modalFound == _version) return _modal;
            _modal = false;
            var canvases = VisibleCanvases();
            for (var i = 0; i < canvases.Count && !_modal; i++)
                _modal = canvases[i].Modal || HasShownModal(canvases[i].Owner);
            _modalFound = _version;
            return _modal;
        }
    }

    /// <summary>Something that can change what is shown, where, or what takes the pointer has changed: an object
    /// shown or hidden (a destroyed one is hidden first), moved in the hierarchy or given a component; a
    /// rectangle, a scale or a flag changed.</summary>
    internal void Changed() => _version++;

    /// <summary>True while a canvas that holds time is shown (see <see cref="Canvas.HoldsTime"/>).</summary>
    public bool TimeHeld
    {
        get
        {
            var canvases = VisibleCanvases();
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].HoldsTime) return true;
            return false;
        }
    }

    /// <summary>True when <paramref name="key"/> went down this frame and the UI used it: a shown button bound to it
    /// was clicked, or a modal canvas kept it. Game code that also reads the key leaves it alone then.</summary>
    public bool KeyTaken(Input.Key key) => (_takenKeys & (1 << (int)key)) != 0;

    /// <summary>True when the pointer went down over a widget this frame (the game then ignores it as a touch).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The rectangle of <paramref name="rect"/> in reference pixels. An object's local scale scales its
    /// rectangle about its pivot and everything inside it, children's sizes and offsets included.</summary>
    public Rect Layout(UiRect rect) => LayoutIn(ParentFrame(rect.Owner), rect).Area;

    /// <summary>The frame of <paramref name="rect"/> inside its parent's frame <paramref name="parent"/>: laid out
    /// top down from <see cref="ParentFrame"/>, each rectangle lands where <see cref="Layout"/> puts it.</summary>
    public static UiFrame LayoutIn(UiFrame parent, UiRect rect)
    {
        var area = parent.Area;
        var min = area.Position + area.Size * rect.AnchorMin;
        var max = area.Position + area.Size * rect.AnchorMax;
        var size = (max - min) + rect.SizeDelta * parent.Scale;
        var anchorPoint = min + (max - min) * rect.Pivot;
        var pivotPoint = anchorPoint + rect.AnchoredPosition * parent.Scale;
        var local = rect.Owner.LocalScale;
        var own = new Vector2(local.X, local.Y);
        size *= own;
        return new UiFrame(new Rect(pivotPoint - size * rect.Pivot, size), parent.Scale * own);
    }

    /// <summary>The frame <paramref name="obj"/>'s rectangle is laid out in: its nearest laid-out ancestor's, else
    /// the canvas's.</summary>
    public UiFrame ParentFrame(SceneObject obj)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            var r = p.Get<UiRect>();
            if (r != null) return LayoutIn(ParentFrame(p), r);
        }
        return new UiFrame(new Rect(Vector2.Zero, CanvasSize), Vector2.One);
    }

    /// <summary>Every canvas that is shown, in drawing order: by sort order, then by creation.</summary>
    public IReadOnlyList<Canvas> VisibleCanvases()
    {
        if (_canvasesFound == _version) return _canvases;
        _canvasesFound = _version;
        _canvases.Clear();
        for (var i = 0; i < _allCanvases.Count; i++)
        {
            var c = _allCanvases[i];
            if (c.Owner.ActiveInHierarchy && !c.Owner.IsDestroyed && !InsideAnotherCanvas(c.Owner)) _canvases.Add(c);
        }
        // insertion sort: stable, allocation-free, and the list is a handful long
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        return _canvases;
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);

    // a canvas inside another is drawn and hit-tested as part of the outer one
    static bool InsideAnotherCanvas(SceneObject obj)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
            if (p.Get<Canvas>() != null) return true;
        return false;
    }

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = ++_canvasSequence;
        _allCanvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _allCanvases.Remove(canvas);

    /// <summary>The topmost shown widget rectangle under <paramref name="point"/> that takes the pointer, or null.</summary>
    public UiRect? HitTest(Vector2 point)
    {
        if (_hitFound == _version && _hitPoint == point) return _hit;
        _hits.Clear();
        var canvases = VisibleCanvases();
        for (var i = 0; i < canvases.Count; i++) CollectHits(canvases[i].Owner, ParentFrame(canvases[i].Owner));
        _hit = null;
        for (var i = _hits.Count - 1; i >= 0 && _hit == null; i--)
            if (_hits[i].Area.Contains(point)) _hit = _hits[i].Rect;
        _hitFound = _version;
        _hitPoint = point;
        return _hit;
    }

    // top down, each rectangle laid out once inside its parent's, as Layout would find it
    void CollectHits(SceneObject obj, UiFrame parent)
    {
        var rect = obj.Get<UiRect>();
        var frame = rect != null ? LayoutIn(parent, rect) : parent;
        var area = frame.Area;
        if (rect != null && obj.Get<Image>() is { Modal: true })
        {
            // a dialog's backdrop: nothing drawn before it takes the pointer, wherever it is pressed
            _hits.Clear();
            _hits.Add((rect, new Rect(Vector2.Zero, CanvasSize)));
        }
        else if (rect != null && (obj.Get<Button>() != null || obj.Get<Slider>() != null || obj.Get<Image>() is { BlocksPointer: true }))
            _hits.Add((rect, area));
        for (var i = 0; i < obj.ChildCount; i++)
            if (obj.Child(i).ActiveInHierarchy) CollectHits(obj.Child(i), frame);
    }

    /// <summary>Clicks the shown button at the reference point, as a pointer press and release would. True if one ran.</summary>
    public bool ClickAt(Vector2 point) => HitTest(point)?.Owner.Get<Button>()?.Click() ?? false;

    /// <summary>Clicks the button on the object at <paramref name="path"/> ("Canvas/Panel/Button"). True if it ran.</summary>
    public bool Click(string path) => _engine.Find(path)?.Get<Button>()?.Click() ?? false;

    internal void ProcessPointer()
    {
        var input = _engine.Input;
        PointerOverUi = false;
        var hit = HitTest(input.PointerPosition);
        var hovered = hit?.Owner.Get<Button>();
        if (_hovered != hovered)
        {
            if (_hovered != null) _hovered.Hovered = false;
            _hovered = hovered;
        }
        if (_hovered != null) _hovered.Hovered = _hovered.Interactable;

        if (input.PointerPressed)
        {
            PointerOverUi = hit != null;
            _pressed = hovered is { Interactable: true } ? hovered : null;
            if (_pressed != null) _pressed.Pressed = true;
            _dragging = hit?.Owner.Get<Slider>();
        }
        if (_dragging != null && input.PointerDown && _dragging.Owner.Get<UiRect>() is { } sr)
        {
            var area = Layout(sr);
            var t = area.Size.X <= 0 ? 0 : (input.PointerPosition.X - area.Position.X) / area.Size.X;
            _dragging.Value = _dragging.Min + (_dragging.Max - _dragging.Min) * Math.Clamp(t, 0f, 1f);
        }
        if (input.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragging = null;
            if (pressed != null)
            {
                pressed.Pressed = false;
                if (pressed == hovered) pressed.Click();
            }
        }
        ProcessShortcuts();
    }

    void ProcessShortcuts()
    {
        var input = _engine.Input;
        _takenKeys = 0;
        if (!input.WasPressed(Input.Key.Confirm) && !input.WasPressed(Input.Key.Back) && !input.WasPressed(Input.Key.Pause)
            && !input.WasPressed(Input.Key.Restart) && !input.WasPressed(Input.Key.SteerLeft) && !input.WasPressed(Input.Key.SteerRight))
            return;
        var best = FindShortcut(Input.Key.None, out var kept);
        if (kept) _takenKeys = Bit(Input.Key.Confirm) | Bit(Input.Key.Back) | Bit(Input.Key.Pause) | Bit(Input.Key.Restart);
        if (best?.Click() == true) _takenKeys |= Bit(best.Shortcut);
    }

    /// <summary>The button a press of <paramref name="key"/> would click now, or null: the last shown one bound to it
    /// in drawing order, unless a modal canvas or image drawn after it keeps the keys.</summary>
    public Button? ShortcutTarget(Input.Key key) => FindShortcut(key, out _);

    // the topmost shown button bound to the key wins, so Esc closes the panel in front; a modal canvas (a full-screen
    // ad) or a modal image (a dialog's backdrop) keeps the keys from everything drawn before it. Key.None: any key
    // pressed this frame.
    Button? FindShortcut(Input.Key key, out bool kept)
    {
        Button? best = null;
        kept = false;
        var canvases = VisibleCanvases();
        for (var i = canvases.Count - 1; i >= 0 && best == null; i--)
        {
            var modal = false;
            FindShortcut(canvases[i].Owner, key, ref best, ref modal);
            if (!canvases[i].Modal && !modal) continue;
            kept = true;
            break;
        }
        return best;
    }

    static int Bit(Input.Key key) => 1 << (int)key;

    void FindShortcut(SceneObject obj, Input.Key key, ref Button? best, ref bool modal)
    {
        if (obj.Get<Image>() is { Modal: true })
        {
            // everything found so far is drawn under this backdrop
            best = null;
            modal = true;
        }
        var b = obj.Get<Button>();
        if (b is { Interactable: true } && b.Shortcut != Input.Key.None
            && (key == Input.Key.None ? _engine.Input.WasPressed(b.Shortcut) : b.Shortcut == key))
            best = b;
        for (var i = 0; i < obj.ChildCount; i++)
            if (obj.Child(i).ActiveInHierarchy) FindShortcut(obj.Child(i), key, ref best, ref modal);
    }

    static bool HasShownModal(SceneObject obj)
    {
        if (obj.Get<Image>() is { Modal: true }) return true;
        for (var i = 0; i < obj.ChildCount; i++)
            if (obj.Child(i).ActiveInHierarchy && HasShownModal(obj.Child(i))) return true;
        return false;
    }
}
