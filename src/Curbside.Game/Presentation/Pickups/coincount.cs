using System.Numerics;
using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Audio;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A loose coin: pays one coin to the player's car, once, and vanishes with a sound and an effect.</summary>
public sealed class coincount : Behaviour
{
    /// <summary>The pick-up effect.</summary>
    public Template particle = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        var prefs = Engine.Prefs;
        prefs.SetInt("TotalCoins", prefs.GetInt("TotalCoins", 0) + 1);
        if (GameManagar.instance is not { IsAlive: true } gm) return;
        gm.TotalEarning += 1;
        Owner.SetActive(false);
        Owner.Destroy();
        if (Owner.Get<AudioSource>() is { } sound)
            Engine.Audio.PlayClipAtPoint(sound.Clip, Owner.Position, sound.Volume);
        if (RunningLevel.Game is { } level) level.Effects.Play(Engine, particle, Owner.Position, Quaternion.Identity);
        else Engine.Instantiate(particle, Owner.Position, Quaternion.Identity);
    }
}
