using Curbside.Desktop.Rendering;
using Curbside.Platform;
using Curbside.Platform.App;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;
using Curbside.Platform.UI;
using Raylib_cs;
using Image = Curbside.Platform.UI.Image;
using Rect = Curbside.Platform.UI.Rect;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Draws every shown canvas over the 3D scene, in sort order and hierarchy order, scaled from reference pixels
/// to the window. Buttons show hover and press, and a button that cannot be clicked is dimmed with all it holds.
/// </summary>
sealed class UiPainter : IDisposable
{
    static readonly Rgba SliderTrack = new(0f, 0f, 0f, 0.35f);
    static readonly Rgba SliderFill = Rgba.Hex(0x3FA9F5);
    static readonly Rgba TitleBackground = Rgba.Hex(0x27364A);
    const string Title = "CURBSIDE";

    readonly FontSet _fonts;
    readonly TextPainter _text;
    float _scale = 1f;
    int _loadCount = -1;

    /// <summary>Makes the fonts' textures from <paramref name="atlases"/>.</summary>
    public UiPainter(FontAtlases atlases, ILog log)
    {
        _fonts = new FontSet(atlases, log);
        _text = new TextPainter(_fonts);
    }

    /// <summary>Draws the UI of <paramref name="engine"/> on a screen of the given height.</summary>
    public void Draw(Engine engine, int screenHeight)
    {
        if (engine.Scenes.LoadCount != _loadCount)
        {
            _loadCount = engine.Scenes.LoadCount;
            _text.Prune();
            var roots = engine.Roots;
            for (var i = 0; i < roots.Count; i++) ExpectTexts(roots[i]);
        }
        var canvasSize = engine.Ui.CanvasSize;
        _scale = canvasSize.Y > 0 ? screenHeight / canvasSize.Y : 1f;
        var whole = new Rect(System.Numerics.Vector2.Zero, canvasSize);
        var canvases = engine.Ui.VisibleCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var owner = canvases[i].Owner;
            DrawTree(owner, engine.Ui.ParentFrame(owner), whole, 1f, 1f);
        }
    }

    /// <summary>Draws the game's title on a plain background, for the moment before the first scene is ready.</summary>
    public void DrawTitle(int width, int height)
    {
        Raylib.ClearBackground(Colors.Bytes(TitleBackground));
        var font = _fonts[_fonts.Count - 1];
        var size = height * 0.12f;
        var extent = Raylib.MeasureTextEx(font, Title, size, size * 0.04f);
        Raylib.DrawTextEx(font, Title, new System.Numerics.Vector2((width - extent.X) / 2, (height - extent.Y) / 2), size, size * 0.04f,
            Colors.Bytes(Rgba.White));
    }

    /// <summary>Frees the fonts.</summary>
    public void Dispose() => _fonts.Dispose();

    // a scene shows its panels and hints as it plays: their labels are made as it loads
    void ExpectTexts(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Text text) _text.Expect(text);
        for (var i = 0; i < obj.ChildCount; i++) ExpectTexts(obj.Child(i));
    }

    // laid out top down, each rectangle once inside its parent's frame; textScale: the height scale of the
    // rectangles this object lies in, so labels grow and shrink with a popping button or panel
    void DrawTree(SceneObject obj, UiFrame parentFrame, Rect parentArea, float dim, float textScale)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        // one pass over the components, the first of each kind counting
        UiRect? rect = null;
        Button? button = null;
        Image? image = null;
        Slider? slider = null;
        Text? text = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r: rect ??= r; break;
                case Button b: button ??= b; break;
                case Image m: image ??= m; break;
                case Slider s: slider ??= s; break;
                case Text t: text ??= t; break;
            }
        }
        var frame = rect != null ? UiSystem.LayoutIn(parentFrame, rect) : parentFrame;
        var area = rect != null ? frame.Area : parentArea;
        if (rect != null) textScale *= obj.LocalScale.Y;
        if (button is { Interactable: false }) dim *= 0.5f;

        if (image != null) DrawImage(image, area, button, dim);
        if (slider != null) DrawSlider(slider, area, dim);
        if (text != null && textScale > 0.05f)
            _text.Draw(text, Screen(area), text.FontSize * _scale * textScale, dim);

        for (var i = 0; i < obj.ChildCount; i++) DrawTree(obj.Child(i), frame, area, dim, textScale);
    }

    void DrawImage(Image image, Rect area, Button? button, float dim)
    {
        var color = image.Color;
        if (button != null)
        {
            if (!button.Interactable) color = color.Lerp(Grey(color), 0.6f);
            else if (button.Pressed) color = color.Scale(0.8f);
            else if (button.Hovered) color = color.Lerp(Rgba.White.WithAlpha(color.A), 0.18f);
        }
        color = color.WithAlpha(color.A * dim);
        if (color.A <= 0.004f || image.FillAmount <= 0f) return;

        var screen = Screen(area);
        var clipped = image.FillAmount < 1f;
        if (clipped)
            DrawSink.Current.BeginScissor((int)screen.X, (int)screen.Y, (int)MathF.Ceiling(screen.Width * image.FillAmount),
                (int)MathF.Ceiling(screen.Height));
        ShapePainter.Draw(image.Shape, screen, image.Angle, Colors.Bytes(color), _scale);
        if (clipped) DrawSink.Current.EndScissor();
    }

    void DrawSlider(Slider slider, Rect area, float dim)
    {
        var screen = Screen(area);
        var span = slider.Max - slider.Min;
        var t = span > 0 ? (slider.Value - slider.Min) / span : 0f;
        var trackHeight = screen.Height * 0.35f;
        var track = new Rectangle(screen.X, screen.Y + (screen.Height - trackHeight) / 2, screen.Width, trackHeight);
        ShapePainter.Draw(ImageShape.Rounded, track, 0, Colors.Bytes(SliderTrack.WithAlpha(SliderTrack.A * dim)), _scale * 0.5f);
        var fill = track with { Width = track.Width * t };
        if (fill.Width > 1) ShapePainter.Draw(ImageShape.Rounded, fill, 0, Colors.Bytes(SliderFill.WithAlpha(dim)), _scale * 0.5f);
        var knob = screen.Height * 0.45f;
        var centre = new System.Numerics.Vector2(track.X + track.Width * t, screen.Y + screen.Height / 2);
        Raylib.DrawCircleV(centre, knob, Colors.Bytes(Rgba.White.WithAlpha(dim)));
    }

    Rectangle Screen(Rect r) => new(r.Position.X * _scale, r.Position.Y * _scale, r.Size.X * _scale, r.Size.Y * _scale);

    static Rgba Grey(Rgba c)
    {
        var l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Rgba(l, l, l, c.A);
    }
}
