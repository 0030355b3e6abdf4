using Curbside.Platform.Scene;
using Curbside.Platform.UI;

namespace Curbside.Platform.Rendering;

/// <summary>
/// Decides, a frame at a time, whether the window may show the picture it drew before instead of drawing the frame
/// anew. Only while a shown canvas holds the game's time (a full-screen ad), since the world then stands still;
/// and only while nothing that shows differs from the frame the picture was drawn in: the window's size, the
/// render scale, the scene, where each mesh, camera and light stands, their looks, the sky and fog, the settings,
/// and every shown canvas's tree as the UI painter reads it. A picture is kept only once a frame matches the one
/// before it, so a UI that changes every frame is drawn straight to the screen, as without an ad.
/// </summary>
public sealed class FrameReuse
{
    Fingerprint _now = new();
    Fingerprint _before = new();
    bool _kept;
    bool _beforeValid;
    /// <summary>Room kept beyond a loaded scene's frame for a tree shown over it later (an ad's card and veil).</summary>
    const int SpareValues = 4096, SpareObjects = 256;

    readonly RenderablePoses _poses = new();
    int _sizedFor = -1;
    // bumped on each frame in which a renderable moved, so such a frame differs from the one before
    long _moves;

    /// <summary>How to make this frame of <paramref name="engine"/> on a screen of the given size with the 3D scene
    /// at <paramref name="scale"/> of it; asked once a frame, after the game's frame and before anything is drawn.</summary>
    public FrameChoice Next(Engine engine, int width, int height, float scale)
    {
        if (engine.Scenes.LoadCount != _sizedFor) Size(engine, width, height, scale);
        if (!engine.Ui.TimeHeld)
        {
            _kept = _beforeValid = false;
            return FrameChoice.Draw;
        }
        Write(engine, _now, width, height, scale);
        var same = _beforeValid && _now.SameAs(_before);
        (_now, _before) = (_before, _now);
        _beforeValid = true;
        if (!same)
        {
            _kept = false;
            return FrameChoice.Draw;
        }
        if (_kept) return FrameChoice.ShowKept;
        _kept = true;
        return FrameChoice.DrawAndKeep;
    }

    // the first frame behind an ad would grow the lists: they are sized for the scene as it loads, with room to spare
    void Size(Engine engine, int width, int height, float scale)
    {
        _sizedFor = engine.Scenes.LoadCount;
        Write(engine, _now, width, height, scale);
        _now.Reserve(SpareValues, SpareObjects);
        Write(engine, _before, width, height, scale);
        _before.Reserve(SpareValues, SpareObjects);
        _kept = _beforeValid = false;
    }

    void Write(Engine engine, Fingerprint print, int width, int height, float scale)
    {
        print.Clear();
        print.Add(width);
        print.Add(height);
        print.Add(scale);
        WriteWorld(engine, print);
        WriteUi(engine, print);
    }

    void WriteWorld(Engine engine, Fingerprint print)
    {
        print.Add(engine.Scenes.LoadCount);
        if (_poses.Moved(engine.Renderables)) _moves++;
        print.Add(_moves);
        print.Add(engine.Settings.Version);
        var render = engine.Render;
        print.Add(render.Skybox);
        print.Add(render.FogColor);
        print.Add(render.FogDensity);
        print.Add(render.Ambient);
        // a renderer at rest is not listed, and wakes (is listed again) when anything about it changes
        foreach (var c in engine.Renderables)
        {
            print.Add(c);
            switch (c)
            {
                case MeshRenderer r:
                    var m = r.Material;
                    print.Add((long)r.Shape);
                    print.Add(r.Size);
                    print.Add(r.Offset);
                    print.Add(r.CastsShadow);
                    print.Add(m.Color);
                    print.Add((long)m.Pattern);
                    print.Add(m.PatternColor);
                    print.Add(m.PatternScale);
                    print.Add(m.Emission);
                    print.Add(m.MainTextureOffset);
                    break;
                case Camera camera:
                    print.Add(camera.FieldOfView);
                    print.Add(camera.Priority);
                    print.Add(camera.Near);
                    print.Add(camera.Far);
                    break;
                case Light l:
                    print.Add((long)l.Kind);
                    print.Add(l.Color);
                    print.Add(l.Intensity);
                    print.Add(l.Range);
                    print.Add(l.SpotAngle);
                    break;
            }
        }
    }

    static void WriteUi(Engine engine, Fingerprint print)
    {
        var ui = engine.Ui;
        print.Add(ui.CanvasSize);
        var canvases = ui.VisibleCanvases();
        for (var i = 0; i < canvases.Count; i++) WriteTree(canvases[i].Owner, print);
    }

    // what the UI painter reads of an object and all below it
    static void WriteTree(SceneObject obj, Fingerprint print)
    {
        print.Add(obj);
        print.Add(obj.ActiveInHierarchy && !obj.IsDestroyed);
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        print.Add(obj.LocalScale);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r:
                    print.Add(r.AnchorMin);
                    print.Add(r.AnchorMax);
                    print.Add(r.Pivot);
                    print.Add(r.SizeDelta);
                    print.Add(r.AnchoredPosition);
                    break;
                case Button b:
                    print.Add(b.Interactable);
                    print.Add(b.Hovered);
                    print.Add(b.Pressed);
                    break;
                case Image m:
                    print.Add(m.Color);
                    print.Add((long)m.Shape);
                    print.Add(m.FillAmount);
                    print.Add(m.Angle);
                    break;
                case Slider s:
                    print.Add(s.Value);
                    print.Add(s.Min);
                    print.Add(s.Max);
                    break;
                case Text t:
                    print.Add(t.Version);
                    print.Add(t.FontSize);
                    print.Add(t.Color);
                    print.Add((long)t.Align);
                    print.Add(t.Shadow);
                    break;
            }
        }
        print.Add(obj.ChildCount);
        for (var i = 0; i < obj.ChildCount; i++) WriteTree(obj.Child(i), print);
    }
}
