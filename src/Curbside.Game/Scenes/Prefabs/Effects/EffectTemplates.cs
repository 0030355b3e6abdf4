using System.Numerics;
using Curbside.Game.Presentation.Effects;
using Curbside.Game.Scenes.Kit;
using Curbside.Platform;
using Curbside.Platform.Audio;
using Curbside.Platform.Rendering;
using Curbside.Platform.Scene;

namespace Curbside.Game.Scenes.Prefabs.Effects;

/// <summary>The effect templates of the "Game" scene and the effect objects its cars carry.</summary>
public static class EffectTemplates
{
    static readonly Rgba[] FireColors = { Rgba.Hex(0xFF5A1F), Rgba.Hex(0xFFB02E), Rgba.Hex(0x3B3B3B), Rgba.Hex(0xD62E1F) };
    static readonly Rgba[] OilColors = { Rgba.Hex(0x202020), Rgba.Hex(0x3C3C3C), Rgba.Hex(0xFF7A1F), Rgba.Hex(0x5A4A2A) };
    static readonly Rgba[] GoldColors = { Rgba.Hex(0xFFC21A), Rgba.Hex(0xFFF1A8), Rgba.Hex(0xFFFFFF) };
    static readonly Rgba[] SplinterColors = { Rgba.Hex(0xC08A4E), Rgba.Hex(0x9A6B3F), Rgba.Hex(0xE8D7A8), Rgba.Hex(0x6B4A32) };
    static readonly Rgba[] SparkleColors = { Rgba.Hex(0x8FF3FF), Rgba.Hex(0xFFFFFF), Rgba.Hex(0xB48CFF) };
    static readonly Rgba[] ConfettiColors =
    {
        Rgba.Hex(0xFF4D6D), Rgba.Hex(0xFFD23F), Rgba.Hex(0x3EC1D3), Rgba.Hex(0x7AE582), Rgba.Hex(0xB388FF), Rgba.Hex(0xFFFFFF),
    };
    static readonly Rgba[] RocketColors = { Rgba.Hex(0xFF4D6D), Rgba.Hex(0xFFD23F), Rgba.Hex(0x3EC1D3), Rgba.Hex(0x7AE582), Rgba.Hex(0xB388FF) };

    /// <summary>An explosion: a burst of hot cubes that fly out and fade.</summary>
    public static Template Explosion() => new("tnt", e =>
        WithSound(Burst(e, null, "tnt", 28, FireColors, 0.45f, speed: 11f, lift: 6f, gravity: 12f, lifetime: 1.8f, glow: 0.7f, destroy: true), "explosion"));

    /// <summary>A burst oil drum: dark cubes and a little fire.</summary>
    public static Template OilDrum() => new("oildrumparticle", e =>
        WithSound(Burst(e, null, "oildrumparticle", 22, OilColors, 0.4f, speed: 7f, lift: 5f, gravity: 12f, lifetime: 1.6f, glow: 0.3f, destroy: true), "crash"));

    /// <summary>The golden glint of a coin picked up.</summary>
    public static Template CoinGlint() => new("coinglint", e =>
        Burst(e, null, "coinglint", 12, GoldColors, 0.16f, speed: 3f, lift: 3f, gravity: 4f, lifetime: 0.8f, glow: 1f, destroy: true));

    /// <summary>Scraps of cardboard where a box was collected.</summary>
    public static Template BoxBurst() => new("boxparticle", e =>
        Burst(e, null, "boxparticle", 14, SplinterColors, 0.24f, speed: 4f, lift: 4f, gravity: 10f, lifetime: 1f, glow: 0f, destroy: true));

    /// <summary>A "+1" that rises from the coin counter and fades.</summary>
    public static Template PlusOne() => new("plus1", e => Rising(e, "plus1", "+1", new Vector2(240, 22), 40f));

    /// <summary>The coin counter's glint whenever coins are paid: a gold "+" that pops and fades over it.</summary>
    public static Template CoinGain() => new("coinscanvas", e =>
    {
        var root = UiKit.Canvas(e, "coinscanvas", 40);
        var coin = UiKit.Label(root, "Coin", "+", 56f, UiKit.TopLeft, new Vector2(60, 60), new Vector2(14, 14), Palette.Accent);
        root.Add(new FloatingLabel { Label = coin, Root = root, Rise = 18f, Duration = 0.5f });
        return root;
    });

    static SceneObject Rising(Engine e, string name, string text, Vector2 offset, float size)
    {
        var root = UiKit.Canvas(e, name, 40);
        var label = UiKit.Label(root, "Label", text, size, UiKit.TopLeft, new Vector2(120, 60), offset, Palette.Accent);
        root.Add(new FloatingLabel { Label = label, Root = root, Rise = 40f, Duration = 0.9f });
        return root;
    }

    /// <summary>Flames left where a hazard went off; replay on activation.</summary>
    public static SceneObject Flames(SceneObject parent) =>
        Burst(parent.Engine, parent, "partical", 16, FireColors, 0.35f, speed: 2.5f, lift: 4f, gravity: 2f, lifetime: 1.9f,
            glow: 0.9f, destroy: false, active: false, y: 0.5f);

    /// <summary>Splinters and scraps of a prop the car breaks; replay on activation.</summary>
    public static SceneObject Splinters(SceneObject parent) =>
        Burst(parent.Engine, parent, "partical", 20, SplinterColors, 0.22f, speed: 5f, lift: 4f, gravity: 10f, lifetime: 1.2f,
            glow: 0f, destroy: false, active: false, y: 0.4f);

    /// <summary>Sparkles over a pickup that was taken; replay on activation.</summary>
    public static SceneObject Sparkles(SceneObject parent, string name) =>
        Burst(parent.Engine, parent, name, 14, SparkleColors, 0.15f, speed: 3f, lift: 2.5f, gravity: 1.5f, lifetime: 1.4f,
            glow: 1f, destroy: false, active: false, y: 1.2f);

    /// <summary>A diamond sparkle: small glowing bits that float.</summary>
    public static Template Sparkle() => new("dimondparticle", e =>
        Burst(e, null, "dimondparticle", 18, SparkleColors, 0.18f, speed: 3.5f, lift: 2.5f, gravity: 1.5f, lifetime: 1.2f, glow: 1f, destroy: true));

    /// <summary>Coloured rockets rising and bursting.</summary>
    public static Template Fireworks() => new("fireworks", e =>
    {
        var root = e.Create("fireworks");
        for (var i = 0; i < 5; i++)
        {
            var color = RocketColors[i % RocketColors.Length];
            var rocket = Parts.Box(root, "Rocket", new Vector3(0, 1f, 0), new Vector3(0.15f, 0.5f, 0.15f), color, 0f, 1f);
            Burst(e, rocket, "Sparks", 26, new[] { color, Rgba.White }, 0.16f, speed: 9f, lift: 0f, gravity: 3f,
                lifetime: 1.5f, glow: 1f, destroy: false, active: false, seed: 11 + i);
        }
        root.Add(new Fireworks());
        return WithSound(root, "whoosh");
    });

    /// <summary>"+10 s" floating up the screen.</summary>
    public static Template TenSeconds() => new("tensecond", e =>
    {
        var root = UiKit.Canvas(e, "tensecond", 40);
        var label = UiKit.Label(root, "Label", "+10 s", 64f, UiKit.TopCenter, new Vector2(300, 80), new Vector2(0, 120), Palette.Success);
        root.Add(new FloatingLabel { Label = label, Root = root, Rise = 70f, Duration = 1.6f });
        return root;
    });

    /// <summary>Confetti over a car that has finished; replays each time it is activated.</summary>
    public static SceneObject Confetti(SceneObject car) =>
        Burst(car.Engine, car, "particle", 36, ConfettiColors, 0.22f, speed: 6f, lift: 7f, gravity: 7f, lifetime: 2.6f,
            glow: 0.3f, destroy: false, active: false, y: 1.6f);

    static SceneObject WithSound(SceneObject effect, string clip)
    {
        effect.Add(new AudioSource { Clip = clip });
        return effect;
    }

    static SceneObject Burst(Engine engine, SceneObject? parent, string name, int count, Rgba[] colors, float size,
        float speed, float lift, float gravity, float lifetime, float glow, bool destroy, bool active = true, int seed = 7,
        float y = 0f)
    {
        var root = engine.Create(name, parent, active);
        root.LocalPosition = new Vector3(0, y, 0);
        for (var i = 0; i < count; i++)
        {
            var piece = Parts.Box(root, "Piece", Vector3.Zero, Vector3.One, colors[i % colors.Length], 0f, glow);
            var s = size * (0.6f + 0.4f * ((i * 37) % 10) / 10f);
            piece.LocalScale = new Vector3(s, s, s);
        }
        root.Add(new Burst { Speed = speed, Lift = lift, Gravity = gravity, Lifetime = lifetime, DestroyWhenDone = destroy, Seed = seed });
        return root;
    }
}
