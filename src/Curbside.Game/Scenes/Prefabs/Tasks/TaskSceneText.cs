namespace Curbside.Game.Scenes.Prefabs.Tasks;

/// <summary>What a task scene says on its start panel.</summary>
/// <param name="Title">The start panel's title.</param>
/// <param name="Welcome">The start panel's line.</param>
/// <param name="OffersNext">The complete panel offers the next career level.</param>
public sealed record TaskSceneText(string Title, string Welcome, bool OffersNext);
