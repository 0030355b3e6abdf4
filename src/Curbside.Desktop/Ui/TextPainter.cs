using System.Numerics;
using System.Text;
using Curbside.Platform.UI;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Draws labels in their rectangles. Each label's lines are encoded and measured once per text and atlas and
/// kept until the text changes, so unchanged labels cost no work and no allocation per frame. Labels are made for
/// a scene's texts as it loads (see <see cref="Expect"/>), and their lines kept in one buffer with room to spare,
/// so a label that shows or changes its text mid-scene allocates nothing either.
/// </summary>
sealed class TextPainter
{
    const float SpacingShare = 0.02f;
    const float LineGapShare = 0.2f;

    /// <summary>The least room a label's text is given, in bytes, and the room left free in the shared buffer
    /// once a scene's labels are in.</summary>
    const int LeastRoom = 32, FreeRoom = 8192;
    const int LeastLines = 4;

    readonly FontSet _fonts;
    readonly Dictionary<Text, Label> _labels = new(ReferenceEqualityComparer.Instance);
    readonly List<Text> _gone = new();
    // the labels of texts that are gone, kept for the next scene's: a label first shown mid-run then makes none
    readonly Stack<Label> _spare = new();
    // every label's text, each in a stretch of its own that it keeps while its text fits; one that outgrows its
    // stretch takes a new one at the end, and the buffer is packed again as a scene loads
    byte[] _bytes = new byte[FreeRoom];
    int _used;
    readonly List<Label> _packing = new();
    static readonly Comparison<Label> ByStart = (a, b) => a.Start.CompareTo(b.Start);

    // the lines lie one after another in the label's stretch, each ended by a zero byte; the line arrays only
    // ever grow, so a label whose text changes every frame (a timer, a speed) allocates nothing
    sealed class Label
    {
        public int Version = -1;
        public int Atlas = -1;
        public int Start, Room;
        public int[] Starts = new int[LeastLines];
        public float[] Widths = new float[LeastLines];
        public int LineCount;
        public float WidestAtBase;
    }

    /// <summary>A painter over the given fonts.</summary>
    public TextPainter(FontSet fonts) => _fonts = fonts;

    /// <summary>Draws <paramref name="text"/> in a screen rectangle, its font size given in screen pixels. A line
    /// wider than the rectangle shrinks the whole label to fit.</summary>
    public unsafe void Draw(Text text, Rectangle area, float pixelSize, float alpha)
    {
        if (text.Chars.IsEmpty || pixelSize < 1f || alpha <= 0f) return;
        var atlas = _fonts.Pick(pixelSize);
        var label = LabelOf(text, atlas);
        var font = _fonts[atlas];
        var baseSize = (float)font.BaseSize;

        var size = pixelSize;
        if (label.WidestAtBase * size / baseSize > area.Width && label.WidestAtBase > 0)
            size = Math.Max(1f, area.Width * baseSize / label.WidestAtBase);
        var k = size / baseSize;
        var lineHeight = size * (1f + LineGapShare);
        var y = area.Y + (area.Height - (lineHeight * label.LineCount - size * LineGapShare)) / 2f;

        var color = Rendering.Colors.Bytes(text.Color.WithAlpha(text.Color.A * alpha));
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.8f));
        var outline = Math.Max(1f, size / 18f);
        for (var i = 0; i < label.LineCount; i++, y += lineHeight)
        {
            var width = label.Widths[i] * k;
            var x = text.Align switch
            {
                TextAlign.Left => area.X,
                TextAlign.Right => area.X + area.Width - width,
                _ => area.X + (area.Width - width) / 2f,
            };
            fixed (byte* line = &_bytes[label.Start + label.Starts[i]])
            {
                var p = new Vector2(MathF.Round(x), MathF.Round(y));
                // one drop shadow, down and right, reads as well as a full outline at a fifth of the fill
                if (text.Shadow)
                    Raylib.DrawTextEx(font, (sbyte*)line, p + new Vector2(outline, outline * 1.3f), size, size * SpacingShare, shadow);
                Raylib.DrawTextEx(font, (sbyte*)line, p, size, size * SpacingShare, color);
            }
        }
    }

    /// <summary>Forgets labels whose objects are gone and packs the others' text together (called when a scene
    /// loads, before its texts are <see cref="Expect"/>ed).</summary>
    public void Prune()
    {
        _gone.Clear();
        foreach (var text in _labels.Keys)
            if (!text.IsAlive) _gone.Add(text);
        foreach (var text in _gone)
        {
            var label = _labels[text];
            label.Version = label.Atlas = -1;
            label.Room = 0;
            _spare.Push(label);
            _labels.Remove(text);
        }
        Pack();
    }

    /// <summary>Makes the label of <paramref name="text"/>, a text of the scene that loads, shown or not, so
    /// showing it later allocates nothing; then leaves room to spare for texts that grow.</summary>
    public void Expect(Text text)
    {
        var label = LabelOf(text);
        if (label.Version == text.Version) return;
        Encode(label, text.Chars);
        label.Version = text.Version;
        label.Atlas = -1;
        if (_bytes.Length - _used < FreeRoom) Array.Resize(ref _bytes, 2 * _used + FreeRoom);
    }

    // the live labels' stretches, moved down in order so none overwrites another it has yet to move
    void Pack()
    {
        _packing.Clear();
        foreach (var label in _labels.Values)
            if (label.Room > 0) _packing.Add(label);
        _packing.Sort(ByStart);
        _used = 0;
        foreach (var label in _packing)
        {
            _bytes.AsSpan(label.Start, label.Room).CopyTo(_bytes.AsSpan(_used));
            label.Start = _used;
            _used += label.Room;
        }
        _packing.Clear();
    }

    Label LabelOf(Text text)
    {
        if (!_labels.TryGetValue(text, out var label))
        {
            label = _spare.Count > 0 ? _spare.Pop() : new Label();
            _labels[text] = label;
        }
        return label;
    }

    unsafe Label LabelOf(Text text, int atlas)
    {
        var label = LabelOf(text);
        if (label.Version == text.Version && label.Atlas == atlas) return label;
        if (label.Version != text.Version) Encode(label, text.Chars);
        label.Version = text.Version;
        label.Atlas = atlas;

        var font = _fonts[atlas];
        label.WidestAtBase = 0;
        for (var i = 0; i < label.LineCount; i++)
        {
            fixed (byte* line = &_bytes[label.Start + label.Starts[i]])
                label.Widths[i] = Raylib.MeasureTextEx(font, (sbyte*)line, font.BaseSize, font.BaseSize * SpacingShare).X;
            label.WidestAtBase = Math.Max(label.WidestAtBase, label.Widths[i]);
        }
        return label;
    }

    void Encode(Label label, ReadOnlySpan<char> value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        if (label.Room < count + 1)
        {
            var room = Math.Max(Math.Max(count + 1, 2 * label.Room), LeastRoom);
            if (_bytes.Length - _used < room) Array.Resize(ref _bytes, 2 * (_used + room));
            label.Start = _used;
            label.Room = room;
            _used += room;
        }
        var bytes = _bytes.AsSpan(label.Start, label.Room);
        Encoding.UTF8.GetBytes(value, bytes);
        bytes[count] = 0;
        // a line break is one byte in UTF-8 and never part of another character, so it becomes the line's end
        var lines = 1;
        for (var i = 0; i < count; i++)
            if (bytes[i] == (byte)'\n') lines++;
        if (label.Starts.Length < lines)
        {
            label.Starts = new int[Math.Max(lines, 2 * label.Starts.Length)];
            label.Widths = new float[label.Starts.Length];
        }
        label.LineCount = 0;
        label.Starts[label.LineCount++] = 0;
        for (var i = 0; i < count; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            bytes[i] = 0;
            label.Starts[label.LineCount++] = i + 1;
        }
    }
}
