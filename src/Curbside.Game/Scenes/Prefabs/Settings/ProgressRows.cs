using Curbside.Game.Core;
using Curbside.Game.Records;
using Curbside.Platform.Storage;
using Curbside.Platform.UI;

namespace Curbside.Game.Scenes.Prefabs.Settings;

/// <summary>The settings rows of the player's records: the ghost car switch, and "back up / restore progress" into
/// the one copy file of the data folder. The row's label says how the last of the two went; a restore goes back to
/// the hub so that every screen shows the restored progress.</summary>
public static class ProgressRows
{
    const string Caption = "PROGRESS";

    /// <summary>Adds the rows to <paramref name="column"/>.</summary>
    public static void Add(SettingsRows column)
    {
        column.Flag("Ghost", "GHOST CAR", GhostSetting.Flag, GhostSetting.Default);
        Text label = null!;
        var row = column.Buttons("Progress", Caption, "BACK UP", () =>
        {
            var engine = label.Engine;
            ProgressCopy.Save(engine.Prefs, engine.Log, out var outcome);
            label.Value = $"{Caption}: {outcome}";
        }, "RESTORE", () =>
        {
            var engine = label.Engine;
            var restored = ProgressCopy.Restore(engine.Prefs, engine.Log, out var outcome);
            label.Value = $"{Caption}: {outcome}";
            if (!restored) return;
            engine.Time.TimeScale = 1f;
            engine.Scenes.Load(SceneNames.CarSelection);
        });
        label = row.Find("Label")!.Get<Text>()!;
    }
}
