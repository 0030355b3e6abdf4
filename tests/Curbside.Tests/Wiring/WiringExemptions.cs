using System.Reflection;
using Curbside.Game.Core;
using Curbside.Game.Presentation;
using Curbside.Game.Presentation.Effects;
using Curbside.Game.TaskLevels;
using Curbside.Platform.Vehicles;

namespace Curbside.Tests.Wiring;

/// <summary>What a built scene may leave unset or log at error level, each with the reason it is by design. Every
/// other public reference field of a behaviour must be wired, and every other error line fails the check.</summary>
static class WiringExemptions
{
    static readonly (Type Behaviour, string Field, string Reason)[] OptionalFields =
    {
        (typeof(ChaseCamera), nameof(ChaseCamera.Target), "without one it follows whichever player car is active"),
        (typeof(FloatingLabel), nameof(FloatingLabel.Root), "a label shown again and again is kept, not destroyed"),
        (typeof(UIAnimator), nameof(UIAnimator.DisableObject), "only an animator told to hide something on completion has one"),
        (typeof(GameEvent), nameof(GameEvent.manager), "a scene without an opening dialogue, such as the hub, has none"),
        (typeof(LevelAttributes1), nameof(LevelAttributes1.LevelObject1), "no behaviour reads it"),
        (typeof(LevelAttributes1), nameof(LevelAttributes1.SpawnPoint), "no behaviour reads it"),
        (typeof(LevelAttributes1), nameof(LevelAttributes1.checkPoint), "no behaviour reads it"),
        (typeof(LevelAttributes1), nameof(LevelAttributes1.levelendcutscene), "no behaviour reads it"),
    };

    static readonly (string Scene, Func<string, bool> Line, string Reason)[] ExpectedErrors =
    {
        (SceneNames.CareerList, line => int.TryParse(line, out _),
            "the career list writes the unlocked count as a bare number at error level, once per open button"),
    };

    /// <summary>True when <paramref name="field"/> is optional by design.</summary>
    public static bool Allows(FieldInfo field) =>
        OptionalFields.Any(o => o.Behaviour.IsAssignableFrom(field.DeclaringType!) && o.Field == field.Name);

    /// <summary>True when <paramref name="scene"/> writes <paramref name="line"/> at error level by design.</summary>
    public static bool Expects(string scene, string line) => ExpectedErrors.Any(e => e.Scene == scene && e.Line(line));
}
