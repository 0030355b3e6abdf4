using Curbside.Game.Records;
using Curbside.Platform;
using Curbside.Platform.Rendering;

namespace Curbside.Game.Scenes.Prefabs.Cars;

/// <summary>The ghost of a parking level: a see-through car with no body or volume, and the behaviour that records
/// and replays the level's best run.</summary>
public static class GhostBuilder
{
    /// <summary>How opaque the ghost car is.</summary>
    public const float Opacity = 0.35f;

    /// <summary>Builds the ghost, looking like the car the player has chosen.</summary>
    public static GhostRun Build(Engine engine)
    {
        var root = engine.Create("Ghost");
        var index = Math.Clamp(engine.Prefs.GetInt("SelectedBike"), 0, CarTable.Cars.Length - 1);
        var car = CarBuilder.BuildShowpiece(engine, root, index);
        var looks = new List<MeshRenderer>();
        car.CollectInChildren(looks);
        foreach (var mesh in looks)
        {
            mesh.Color = mesh.Color.WithAlpha(mesh.Color.A * Opacity);
            mesh.CastsShadow = false;
        }
        return root.Add(new GhostRun { car = car });
    }
}
