/*
 * Paints one UI shape per call, for images and slider bars alike. Draw moves raylib's origin to
 * the middle of the rectangle, applies the turn and picks a shape method, so the helpers work in
 * offsets from the centre with y running down. Later primitives cover earlier ones, which makes
 * the order of calls inside a shape matter. No state is kept between calls.
 */
using System.Numerics;
using Curbside.Platform.UI;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>Draws the image shapes with raylib's 2D primitives, turned about the rectangle's centre.</summary>
static class ShapePainter
{
    /// <summary>Draws <paramref name="shape"/> filling <paramref name="area"/>, turned clockwise on screen by
    /// <paramref name="angle"/> degrees (the UI's y runs down); <paramref name="scale"/> is screen pixels per
    /// reference pixel.</summary>
    public static void Draw(ImageShape shape, Rectangle area, float angle, Color color, float scale)
    {
        var hw = area.Width / 2f;
        var hh = area.Height / 2f;
        // Push and pop must stay paired, or the shift and turn would leak into whatever is drawn
        // next. The translation comes before the rotation so that points turn about the shape's
        // own centre and not the screen's corner.
        Rlgl.PushMatrix();
        Rlgl.Translatef(area.X + hw, area.Y + hh, 0);
        if (angle != 0) Rlgl.Rotatef(angle, 0, 0, 1);
        switch (shape)
        {
            case ImageShape.Rect: Raylib.DrawRectangleRec(new Rectangle(-hw, -hh, 2 * hw, 2 * hh), color); break;
            case ImageShape.Rounded: Rounded(-hw, -hh, 2 * hw, 2 * hh, 14f * scale, color); break;
            case ImageShape.Circle: Raylib.DrawEllipse(0, 0, hw, hh, color); break;
            case ImageShape.SteeringWheel: Wheel(MathF.Min(hw, hh), color); break;
            case ImageShape.Padlock: Padlock(MathF.Min(hw, hh), color); break;
            case ImageShape.Arrow: Arrow(hw, hh, color); break;
            case ImageShape.Pedal: Pedal(hw, hh, color, scale); break;
            case ImageShape.Star: Star(MathF.Min(hw, hh), color); break;
        }
        Rlgl.PopMatrix();
    }

    static void Rounded(float x, float y, float w, float h, float radius, Color color)
    {
        // Raylib takes roundness as a share of half the short side, so a radius of 14 on a short
        // side of 40 gives 0.7, and on 20 the 1.4 is clamped to 1. An empty rectangle returns
        // before the division.
        var shortSide = MathF.Min(w, h);
        if (shortSide <= 0) return;
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), roundness, 8, color);
    }

    static void Wheel(float r, Color color)
    {
        var hub = Darker(color, 0.7f);
        Raylib.DrawRing(Vector2.Zero, r * 0.76f, r, 0, 360, 40, color);
        // The spokes reach 0.8 r, past the rim's inner edge at 0.76 r, so no gap shows.
        Raylib.DrawLineEx(new Vector2(-r * 0.8f, 0), new Vector2(r * 0.8f, 0), r * 0.16f, color);
        Raylib.DrawLineEx(Vector2.Zero, new Vector2(0, r * 0.8f), r * 0.16f, color);
        Raylib.DrawCircleV(Vector2.Zero, r * 0.26f, color);
        Raylib.DrawCircleV(Vector2.Zero, r * 0.13f, hub);
    }

    static void Padlock(float r, Color color)
    {
        // With y down, 180 to 360 degrees is the upper half of the ring. The two legs below are as
        // wide as its band (0.54 - 0.36 = 0.18) and run on behind the body.
        Raylib.DrawRing(new Vector2(0, -0.1f * r), 0.36f * r, 0.54f * r, 180, 360, 20, color);
        Raylib.DrawRectangleRec(new Rectangle(-0.54f * r, -0.12f * r, 0.18f * r, 0.12f * r), color);
        Raylib.DrawRectangleRec(new Rectangle(0.36f * r, -0.12f * r, 0.18f * r, 0.12f * r), color);
        Rounded(-0.75f * r, -0.1f * r, 1.5f * r, 1.05f * r, 0.18f * r, color);
        var hole = Darker(color, 0.35f);
        Raylib.DrawCircleV(new Vector2(0, 0.3f * r), 0.14f * r, hole);
        Raylib.DrawRectangleRec(new Rectangle(-0.05f * r, 0.3f * r, 0.1f * r, 0.3f * r), hole);
    }

    static void Arrow(float hw, float hh, Color color)
    {
        Raylib.DrawRectangleRec(new Rectangle(-hw, -0.22f * hh, 1.1f * hw, 0.44f * hh), color); // meets the head without overlap
        Triangle(new Vector2(0.1f * hw, -hh), new Vector2(hw, 0), new Vector2(0.1f * hw, hh), color);
    }

    static void Pedal(float hw, float hh, Color color, float scale)
    {
        var w = 1.5f * hw;
        Rounded(-w / 2, -hh, w, 2 * hh, 10f * scale, color);
        var ridge = Darker(color, 0.6f);
        for (var i = 0; i < 4; i++)
        {
            // Ridges sit at fifths of the height: -0.6, -0.2, 0.2 and 0.6 hh.
            var y = -hh + 2 * hh * (i + 1) / 5f;
            Raylib.DrawRectangleRec(new Rectangle(-w * 0.36f, y - hh * 0.04f, w * 0.72f, hh * 0.08f), ridge);
        }
    }

    static void Star(float r, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, alternating tips and notches; the modulo
            // below closes the fan.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        for (var i = 0; i < 10; i++) Triangle(Vector2.Zero, points[i], points[(i + 1) % 10], color);
    }

    /// <summary>A triangle in any winding (raylib draws only one).</summary>
    static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise on screen, which raylib would
        // cull, so two corners swap: (0,0), (1,0), (0,1) gives 1.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Alpha is kept; k must stay within 0 to 1 for the bytes to fit.
    /// </summary>
    static Color Darker(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
