using System.Numerics;
using Curbside.Platform;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation.Effects;

/// <summary>
/// Plays template effects (pickup bursts, "+1" labels, crash explosions) without building them anew each time:
/// each template keeps a ring of <see cref="RingSize"/> instances that are put in place and replayed in turn, and
/// put away once played out, so a stream of pickups makes no garbage. With every instance still playing, the
/// oldest starts over. Instances of a template no ring was filled for are built as first needed.
/// </summary>
public sealed class EffectPool
{
    /// <summary>Instances kept per template: more than a steady stream of pickups has playing at once.</summary>
    public const int RingSize = 8;

    readonly Dictionary<Template, Ring> _rings = new(ReferenceEqualityComparer.Instance);
    readonly List<Ring> _all = new();

    /// <summary>Builds the whole ring of <paramref name="template"/> now, put away, so play builds nothing; a ring
    /// made here holds <paramref name="size"/> instances (an effect that is never on show many times at once needs
    /// fewer).</summary>
    public void Fill(Engine engine, Template template, int size = RingSize)
    {
        var ring = RingOf(template, size);
        for (var i = 0; i < ring.Size; i++)
            if (!ring.IsBuilt(i)) ring.Build(engine, template, i, Vector3.Zero, Quaternion.Identity).SetActive(false);
    }

    /// <summary>Plays the next instance of <paramref name="template"/> at the given pose and returns it.</summary>
    public SceneObject Play(Engine engine, Template template, Vector3 position, Quaternion rotation)
    {
        var ring = RingOf(template, RingSize);
        var i = ring.Next;
        ring.Next = (i + 1) % ring.Size;
        if (!ring.IsBuilt(i)) return ring.Build(engine, template, i, position, rotation);
        var effect = ring.Objects[i]!;
        // a fresh activation replays it from the start
        effect.SetActive(false);
        effect.Position = position;
        effect.Rotation = rotation;
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Deactivates the instances whose play has ended; call once a frame.</summary>
    public void PutAway()
    {
        foreach (var ring in _all)
            for (var i = 0; i < ring.Size; i++)
                if (ring.Objects[i] is { ActiveSelf: true, IsLive: true } effect && ring.Plays[i] is { PlayedOut: true })
                    effect.SetActive(false);
    }

    Ring RingOf(Template template, int size)
    {
        if (_rings.TryGetValue(template, out var ring)) return ring;
        ring = new Ring(Math.Clamp(size, 1, RingSize));
        _rings[template] = ring;
        _all.Add(ring);
        return ring;
    }

    sealed class Ring(int size)
    {
        public readonly int Size = size;
        public readonly SceneObject?[] Objects = new SceneObject?[size];
        public readonly IOneShot?[] Plays = new IOneShot?[size];
        public int Next;

        // one destroyed with its scene is built again
        public bool IsBuilt(int i) => Objects[i] is { IsLive: true };

        public SceneObject Build(Engine engine, Template template, int i, Vector3 position, Quaternion rotation)
        {
            var effect = engine.Instantiate(template, position, rotation);
            // kept for the next play instead of destroyed when over
            var components = effect.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is IOneShot shot) shot.KeepWhenOver();
            Objects[i] = effect;
            Plays[i] = effect.Get<IOneShot>();
            return effect;
        }
    }
}
