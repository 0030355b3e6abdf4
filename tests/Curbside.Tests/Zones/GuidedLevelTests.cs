/*
 * Checks the four zones of the guided level: lvl1, lvl1start, lvl1end and lvl1nxt. A test gives
 * the zone named panels, enters it, and looks the panels up by name to see which were switched on
 * or off, at once and around the moments when timed steps are due. The freeze is read from the
 * body's IsKinematic flag. The opening and closing zones release the car themselves, whereas the
 * guide zone leaves it held.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Xunit;

namespace Curbside.Tests.Zones;

public class GuidedLevelTests
{
    static readonly Vector3 ZoneAt = new(0, 0, 50);

    [Fact]
    public void Guide_zone_stops_the_car_opens_the_guide_and_leaves_the_car_frozen()
    {
        // Panels start hidden unless made active, so the two guide panels must be switched on and
        // the marker switched off for the checks to pass.
        using var f = new LevelFixture(f => f.Zone("Guide", ZoneAt, new lvl1
        {
            nxt = f.Panel("NextGuide"), pnl = f.Panel("GuidePanel"), particle = f.Panel("Marker", active: true),
        }));
        f.Enter(f.Game.Find("Guide"));

        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Game.Find("NextGuide").ActiveSelf);
        Assert.True(f.Game.Find("GuidePanel").ActiveSelf);
        Assert.False(f.Game.Find("Marker").ActiveSelf);
        Assert.False(f.Game.Find("Guide").ActiveSelf);
        // The zone has already switched itself off; 10 s later nothing has released the car, so
        // whatever follows the guide must do that.
        f.RunTo(10);
        Assert.True(f.Body.IsKinematic);
    }

    [Fact]
    public void Opening_zone_shows_the_finish_at_once_and_frees_the_car_after_7_s()
    {
        using var f = new LevelFixture(f => f.Zone("Opening", ZoneAt, new lvl1start
        {
            cutscene = f.Panel("Cutscene"), particle = f.Panel("Marker", active: true),
            finishpoint = f.Panel("FinishPoint"),
        }));
        var zone = f.Game.Find("Opening");
        f.Enter(zone);
        // The finish point appears on entry, while the car is still frozen, and does not wait for
        // the cutscene to end at 7 s.
        Assert.True(f.Game.Find("FinishPoint").ActiveSelf);
        Assert.True(f.Game.Find("Cutscene").ActiveSelf);
        Assert.True(f.Body.IsKinematic);

        f.RunTo(6.9);
        Assert.True(f.Body.IsKinematic);
        f.RunTo(7.1);
        Assert.False(f.Body.IsKinematic);
        Assert.False(f.Game.Find("Cutscene").ActiveSelf);
        Assert.False(zone.ActiveSelf);
    }

    [Fact]
    public void Closing_zone_runs_the_cutscene_from_3_s_and_completes_the_level_at_5_s()
    {
        using var f = new LevelFixture(f => f.Zone("Closing", ZoneAt, new lvl1end
        {
            cutscene = f.Panel("Cutscene"), particle = f.Panel("Marker", active: true), black = f.Panel("Overlay"),
        }));
        var zone = f.Game.Find("Closing");
        var cutscene = f.Game.Find("Cutscene");
        f.Enter(zone);
        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Game.Find("Overlay").ActiveSelf);
        // The canvas goes on entry and must still be hidden after completion, although the
        // overlay, the cutscene and the freeze are all undone by then.
        Assert.False(f.Level.rcc_canvas.ActiveSelf);

        f.RunTo(2.9);
        Assert.False(cutscene.ActiveSelf);
        f.RunTo(3.1);
        Assert.True(cutscene.ActiveSelf);
        f.RunTo(4.9);
        Assert.False(f.Level.complete.ActiveSelf);
        f.RunTo(5.1);
        Assert.True(f.Level.complete.ActiveSelf);
        Assert.False(cutscene.ActiveSelf);
        Assert.False(f.Game.Find("Overlay").ActiveSelf);
        Assert.False(f.Body.IsKinematic);
        Assert.False(zone.ActiveSelf);
        Assert.False(f.Level.rcc_canvas.ActiveSelf);
    }

    [Theory]
    [InlineData("PLYR", true)]
    [InlineData("Player", false)]
    public void Next_guide_zone_answers_only_the_PLYR_object(string tag, bool answers)
    {
        SceneObject visitor = null!;
        using var f = new LevelFixture(f =>
        {
            // A separate car carries the tag under test and is passed to Enter explicitly, so the
            // fixture's own car plays no part.
            visitor = LevelFixture.NewCar(f.Engine, "Visitor", tag);
            f.Zone("NextGuide", ZoneAt, new lvl1nxt
            {
                pnldrag = f.Panel("DragPanel"), pnl = f.Panel("GuidePanel"), particle = f.Panel("Marker", active: true),
            });
        });
        var zone = f.Game.Find("NextGuide");
        f.Enter(zone, visitor);
        Assert.Equal(answers, f.Game.Find("GuidePanel").ActiveSelf);
        // Both cases share these checks: when the zone does not answer, the marker stays visible,
        // the panels stay hidden and the zone stays active.
        Assert.Equal(!answers, f.Game.Find("Marker").ActiveSelf);

        f.RunTo(2.9);
        Assert.False(f.Game.Find("DragPanel").ActiveSelf);
        f.RunTo(3.1);
        // The drag panel comes about 3 s after entry, and by then a zone that answered has
        // switched itself off.
        Assert.Equal(answers, f.Game.Find("DragPanel").ActiveSelf);
        Assert.Equal(!answers, zone.ActiveSelf);
    }
}
