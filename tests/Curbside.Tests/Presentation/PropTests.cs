/*
 * Checks props that break when the player reaches them, and components that switch objects on as a
 * scene starts. Solid props are struck by a moving body and react to the contact; the trigger prop
 * reacts to a car entering its zone. In both cases the burst appears first and the prop is
 * destroyed after a fixed delay. The body's tag decides whether a solid prop reacts, so one crash
 * helper serves both the player and the rival case.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Platform.Physics;
using Curbside.Platform.Scene;
using Curbside.Tests.Zones;
using Xunit;

namespace Curbside.Tests.Presentation;

public class PropTests
{
    static readonly Vector3 PropAt = new(0, 0, 12);

    /// <summary>A solid prop, and a plain body tagged <paramref name="tag"/> sliding into it at 8 m/s.</summary>
    static void Crash(LevelFixture f, string tag)
    {
        var rammer = f.Engine.Create("Rammer");
        rammer.Tag = tag;
        // Both boxes are 2 m deep, so centres 4 m apart leave a gap of 2 m, which 8 m/s closes in
        // about 0.25 s. Gravity is off to keep the body from dropping below the prop on the way.
        rammer.Position = PropAt - new Vector3(0, 0, 4);
        rammer.Add(new RigidBody { UseGravity = false });
        rammer.Add(new BoxCollider { Size = new Vector3(2, 1.5f, 2) });
        rammer.Body!.Velocity = new Vector3(0, 0, 8);
    }

    static SceneObject SolidProp(LevelFixture f, Behaviour prop)
    {
        var obj = f.Engine.Create("Prop");
        obj.Position = PropAt;
        // Not marked as a trigger, so the prop is told of a collision and not of a zone entry.
        obj.Add(new BoxCollider { Size = new Vector3(2, 2, 2) });
        obj.Add(prop);
        return obj;
    }

    [Theory]
    [InlineData(false, 0.5)]
    [InlineData(true, 1.0)]
    public void A_solid_prop_bursts_on_contact_with_the_player_and_is_gone_soon_after(bool withModel, double gone)
    {
        SceneObject prop = null!, effect = null!, model = null!;
        using var f = new LevelFixture(f =>
        {
            effect = f.Panel("Burst");
            // Built in both cases, but handed only to DESTROY2. With DESTROY1 it must stay
            // visible, which is what the !withModel check expects.
            model = f.Panel("Intact", active: true);
            prop = SolidProp(f, withModel
                ? new DESTROY2 { partical = effect, dum = model }
                : new DESTROY1 { partical = effect });
        });
        Crash(f, "Player");
        Assert.True(f.Game.Until(() => effect.ActiveSelf, 2f));
        Assert.Equal(!withModel, model.ActiveSelf);
        // The delay runs from the first frame that shows the burst, which leaves the approach out
        // of the measured 0.5 s or 1.0 s.
        var hit = f.Engine.Time.Now;

        Assert.True(f.Game.Until(() => prop.IsDestroyed, 2f));
        Assert.Equal(gone, f.Engine.Time.Now - hit, 1);
    }

    [Fact]
    public void A_solid_prop_ignores_other_cars()
    {
        SceneObject prop = null!;
        using var f = new LevelFixture(f => prop = SolidProp(f,
            new DESTROY2 { partical = f.Panel("Burst"), dum = f.Panel("Intact", active: true) }));
        Crash(f, "Aicar");
        // Covers the 0.25 s approach and the 1 s that DESTROY2 waits before removal, so a reaction
        // to the wrong tag could not be missed.
        f.RunTo(3);
        Assert.False(prop.IsDestroyed);
        Assert.True(f.Game.Find("Intact").ActiveSelf);
    }

    [Fact]
    public void A_trigger_prop_bursts_and_is_gone_2_s_later()
    {
        using var f = new LevelFixture(f => f.Zone("Barrel", PropAt, new DESTROY { partical = f.Panel("Burst") }));
        var barrel = f.Game.Find("Barrel");
        f.Enter(barrel);
        Assert.True(f.Game.Find("Burst").ActiveSelf);
        // Looks 0.1 s before and after the 2 s mark, which pins the delay from both sides.
        f.RunTo(1.9);
        Assert.False(barrel.IsDestroyed);
        f.RunTo(2.1);
        Assert.True(barrel.IsDestroyed);
    }

    [Fact]
    public void Start_up_activators_switch_their_objects_on()
    {
        using var f = new LevelFixture(f =>
        {
            f.Engine.Create("Caron").Add(new Caron { players = f.Panel("Players") });
            f.Engine.Create("Passenger").Add(new anotherpassinger { nxtpasinger = f.Panel("NextPassenger") });
            f.Engine.Create("Bridge").Add(new bridge { instructionpnl = f.Panel("BridgePanel") });
            f.Engine.Create("Fall").Add(new fall());
        });
        Assert.True(f.Game.Find("Players").ActiveSelf);
        Assert.True(f.Game.Find("NextPassenger").ActiveSelf);
        // Restarts the count for RunTo, so the bridge panel's 5 s are measured from here. The
        // other two panels are on already, without any wait.
        f.Mark();
        f.RunTo(4.9);
        Assert.False(f.Game.Find("BridgePanel").ActiveSelf);
        f.RunTo(5.1);
        Assert.True(f.Game.Find("BridgePanel").ActiveSelf);
    }
}
