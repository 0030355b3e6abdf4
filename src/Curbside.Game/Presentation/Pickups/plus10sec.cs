using Curbside.Game.Core;
using Curbside.Game.Levels;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>A time bonus: every entry of the player's car adds 10 s to the level's remaining time.</summary>
public sealed class plus10sec : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || RunningLevel.Game is not { } level) return;
        level.timee += 10f;
    }
}
