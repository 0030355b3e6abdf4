/*
 * Checks the finish behaviours Finishrace10, with one rival, and Finishrace6, with two, each set
 * up as a trigger zone in the small level scene. The line, rivals and panels are made in the
 * fixture's callback while the scene is built, so the opening has already begun when a test
 * receives the fixture. Tests then put cars on the line with Enter and advance the clock with
 * RunTo. RunTo counts from the last mark, which is zero at first and which Enter moves to the
 * moment of arrival.
 */
using System.Numerics;
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.Zones;

public class LevelRaceTests
{
    static readonly Vector3 LineAt = new(0, 0, 80);

    static SceneObject AiCar(LevelFixture f, string name)
    {
        var car = LevelFixture.NewCar(f.Engine, name, "Aicar");
        car.Add(new AiDriver());
        return car;
    }

    /// <summary>
    /// Driving and Held are not opposites: a car with just one of its two components enabled is
    /// neither, so a half-released rival fails both checks.
    /// </summary>
    static bool Driving(SceneObject car) => car.Get<AiDriver>()!.Enabled && car.Get<VehicleController>()!.Enabled;
    static bool Held(SceneObject car) => !car.Get<AiDriver>()!.Enabled && !car.Get<VehicleController>()!.Enabled;

    /// <summary>
    /// RaceControls starts active so that a test can see the opening switch it off.
    /// </summary>
    static LevelFixture Race10() => new(f => f.Zone("Line", LineAt, new Finishrace10
    {
        CUTSCENE = f.Panel("Cutscene"), rcccanvas = f.Panel("RaceControls", active: true),
        aicar = AiCar(f, "Rival"), cam = f.Panel("FinishCam"),
    }));

    static LevelFixture Race6() => new(f => f.Zone("Line", LineAt, new Finishrace6
    {
        CUTSCENE = f.Panel("Cutscene"), rcccanvas = f.Panel("RaceControls", active: true),
        aicar = AiCar(f, "Rival"), aicar1 = AiCar(f, "Rival2"), cam = f.Panel("FinishCam"),
    }));

    [Fact]
    public void One_rival_race_holds_both_cars_through_a_7_s_opening()
    {
        using var f = Race10();
        var rival = f.Game.Find("Rival");
        // No frame is run before these checks, so the hold must already be in place once the scene
        // has loaded.
        Assert.True(f.Body.IsKinematic);
        Assert.True(Held(rival));
        Assert.True(f.Game.Find("Cutscene").ActiveSelf);
        Assert.False(f.Game.Find("RaceControls").ActiveSelf);
        Assert.True(f.Level.oosound.ActiveSelf);

        f.RunTo(7.1);
        Assert.False(f.Game.Find("Cutscene").ActiveSelf);
        Assert.True(f.Game.Find("RaceControls").ActiveSelf);
        Assert.True(Driving(rival));
        Assert.False(f.Body.IsKinematic);
    }

    [Fact]
    public void Two_rival_race_holds_only_the_rivals_through_the_opening()
    {
        using var f = Race6();
        Assert.False(f.Body.IsKinematic);
        Assert.True(Held(f.Game.Find("Rival")) && Held(f.Game.Find("Rival2")));
        Assert.True(f.Level.oosound.ActiveSelf);
        f.RunTo(7.1);
        Assert.True(Driving(f.Game.Find("Rival")) && Driving(f.Game.Find("Rival2")));
        Assert.True(f.Game.Find("RaceControls").ActiveSelf);
    }

    /// <summary>
    /// With a lag of 2 s the rival's close falls at 2 + 2 = 4 s, ahead of the player's at 5 s, and
    /// the race is lost. With a lag of 4 s it would fall at 6 s, so the player's close comes first.
    /// </summary>
    [Theory]
    [InlineData(2.0, true, 4.0)]    // the rival's 2 s close beats the player's 5 s one
    [InlineData(4.0, false, 5.0)]   // a lead of more than 3 s wins
    public void One_rival_race_is_lost_unless_the_player_leads_by_more_than_3_s(
        double rivalLag, bool lost, double closesAt)
    {
        using var f = Race10();
        var line = f.Game.Find("Line");
        f.Enter(line);
        Assert.True(f.Level.black.ActiveSelf);
        Assert.True(f.Music.ActiveSelf);
        // Kept in a local because the rival's Enter below moves the fixture's mark.
        var playerArrival = f.Engine.Time.Now;
        f.RunTo(rivalLag);
        f.Enter(line, f.Game.Find("Rival"));
        f.Game.Until(() => !line.ActiveSelf, 10);

        Assert.Equal(closesAt, f.Engine.Time.Now - playerArrival, 1);
        Assert.Equal(lost, f.Level.lose.ActiveSelf);
        Assert.False(f.Game.Find("FinishCam").ActiveSelf);
        // The line closes 4 or 5 s after an arrival at the very start, before the opening would
        // restore the controls at 7 s, so here the finish has done it.
        Assert.True(f.Game.Find("RaceControls").ActiveSelf);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Rival", true)]
    [InlineData("Rival2", true)]
    public void Two_rival_race_is_decided_by_the_first_arrival_2_s_after_it(string first, bool lost)
    {
        using var f = Race6();
        var line = f.Game.Find("Line");
        f.Enter(line, first == "Player" ? f.Car : f.Game.Find(first));
        var arrival = f.Engine.Time.Now;
        f.RunTo(1);
        // The second car arrives about 1 s after the first and must neither postpone the close nor
        // change the result.
        f.Enter(line, first == "Player" ? f.Game.Find("Rival") : f.Car);
        f.Game.Until(() => !line.ActiveSelf, 10);

        Assert.Equal(2.0, f.Engine.Time.Now - arrival, 1);
        Assert.Equal(lost, f.Level.lose.ActiveSelf);
        // The mark now stands at the second arrival, so this waits 10 s from there for any late
        // call that could overturn the result.
        f.RunTo(10);
        Assert.Equal(lost, f.Level.lose.ActiveSelf);
    }

    [Fact]
    public void A_car_with_another_tag_changes_nothing_at_the_line()
    {
        using var f = new LevelFixture(f =>
        {
            LevelFixture.NewCar(f.Engine, "Bystander", "Untagged");
            f.Zone("Line", LineAt, new Finishrace10
            {
                CUTSCENE = f.Panel("Cutscene"), rcccanvas = f.Panel("RaceControls"),
                aicar = AiCar(f, "Rival"), cam = f.Panel("FinishCam"),
            });
        });
        // Waits out the 7 s opening, so its own changes cannot be mistaken for an effect of the
        // bystander.
        f.RunTo(8);
        f.Enter(f.Game.Find("Line"), f.Game.Find("Bystander"));
        // Ten seconds from the bystander's arrival is twice the longest close, the player's 5 s.
        f.RunTo(10);
        Assert.True(f.Game.Find("Line").ActiveSelf);
        Assert.False(f.Level.black.ActiveSelf);
        Assert.False(f.Game.Find("FinishCam").ActiveSelf);
    }
}
