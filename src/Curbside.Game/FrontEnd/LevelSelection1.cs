using Curbside.Game.Core;

namespace Curbside.Game.FrontEnd;

/// <summary>The career level list: its levels are played in the "GamePlay 1" scene.</summary>
public sealed class LevelSelection1 : LevelList
{
    /// <inheritdoc />
    protected override string LevelScene => SceneNames.Tasks;

    /// <inheritdoc />
    protected override bool LogsUnlockedButtons => true;

    /// <inheritdoc />
    protected override int UnlockCount(GameManagar store) => store.unlocklevel1;

    /// <inheritdoc />
    protected override void StoreSelected(GameManagar store, int level) => store.selectedlevel1 = level;
}
