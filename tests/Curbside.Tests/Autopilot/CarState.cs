/*
 * Builds the text that a failed autopilot run adds to its message, from the car, the level and the
 * canvases at that moment.
 */
using System.Text;
using Curbside.Game.Levels;
using Curbside.Game.TaskLevels;
using Curbside.Platform;
using Curbside.Platform.UI;
using Curbside.Platform.Vehicles;
using Timer = Curbside.Game.TaskLevels.Timer;

namespace Curbside.Tests.Autopilot;

/// <summary>A level designer's view of a failed run: where the car is, how it moves and what is on screen.</summary>
static class CarState
{
    public static string Describe(Engine engine, IDrivingScene level, VehicleController car, float elapsed)
    {
        var p = car.Owner.Position;
        var f = car.Owner.Forward;
        // Heading is measured from +Z towards +X: a forward of (0, 0, 1) gives 0°, (1, 0, 0) gives
        // 90° and (-1, 0, 0) gives -90°.
        var heading = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        var text = new StringBuilder()
            .Append($"After {elapsed:0.0} s the car is at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) heading {heading:0}°, ")
            .Append($"{car.Speed:0.0} km/h, {(car.Body is { IsKinematic: true } ? "frozen" : "free")}, ")
            .Append($"controls {(level.rcc_canvas.ActiveInHierarchy ? "shown" : "hidden")}, {TimeLeft(level):0.0} s left.\n")
            .Append("Shown: ");
        foreach (var canvas in engine.FindAll<Canvas>())
        {
            var owner = canvas.Owner;
            // A canvas hidden by a parent is skipped; for the others just the direct children are
            // listed.
            if (!owner.ActiveInHierarchy) continue;
            text.Append(owner.Name).Append(" [");
            for (var i = 0; i < owner.ChildCount; i++)
                if (owner.Child(i).ActiveSelf) text.Append(owner.Child(i).Name).Append(' ');
            text.Append("] ");
        }
        return text.ToString();
    }

    /// <summary>
    /// The two kinds of scene keep their clock in different places; a task panel without a Timer
    /// reads as 0.
    /// </summary>
    static float TimeLeft(IDrivingScene level) => level switch
    {
        GamePlay gp => gp.timee,
        GamePlay1 tasks => tasks.timepnl.Get<Timer>()?.TimeLeft ?? 0f,
        _ => 0f,
    };
}
