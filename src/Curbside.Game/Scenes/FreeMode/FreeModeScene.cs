using Curbside.Game.Core;
using Curbside.Game.Scenes.Prefabs.Tasks;
using Curbside.Platform;

namespace Curbside.Game.Scenes.FreeMode;

/// <summary>Builds the "FreeMode" scene: the harbour district with its five tasks.</summary>
public static class FreeModeScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.FreeMode;

    static readonly TaskSceneText Text = new("FREE MODE",
        "Roam the harbour. Drive into a glowing marker and hold still to start its task.", OffersNext: false);

    /// <summary>Builds the scene into <paramref name="engine"/>.</summary>
    public static void Build(Engine engine) => TaskSceneBuilder.Build(engine, FreeModeTable.Layout, Text);
}
