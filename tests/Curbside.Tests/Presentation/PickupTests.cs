/*
 * Drives the player's car into trigger zones and checks what each pickup or trigger pays, shows,
 * hides and removes. A test builds its props in the callback given to the fixture, then enters the
 * zone, leaves it and steps time to the moment of interest. Delayed effects are timed from the
 * first entry, which is why several tests enter twice. Results are read from the scene objects,
 * the saved preferences, the store's counters and the level clock. The last test sends a rival car
 * into the same props and expects none of these to change.
 */
using System.Numerics;
using Curbside.Game.Presentation;
using Curbside.Platform.Audio;
using Curbside.Platform.Scene;
using Curbside.Tests.Zones;
using Xunit;

namespace Curbside.Tests.Presentation;

public class PickupTests
{
    static readonly Vector3 At = new(0, 0, 10);

    [Fact]
    public void A_coin_pays_exactly_once_vanishes_at_once_and_leaves_its_effect()
    {
        using var f = new LevelFixture(f =>
        {
            var coin = f.Zone("Coin", At, new coincount { particle = f.Effect("sparks") });
            coin.Add(new AudioSource { Clip = "coin", PlayWhenActive = false });
        });
        // Starting from 4 tells the two counters apart: one coin brings the saved total to 5,
        // while the store's earning shows just the 1 gained here.
        f.Game.Prefs.SetInt("TotalCoins", 4);
        var coin = f.Game.Find("Coin");
        f.Enter(coin);
        Assert.False(coin.ActiveSelf);
        // The coin is switched off in the entry itself, but its destruction shows only after a
        // further frame.
        f.Game.Frame();
        Assert.True(coin.IsDestroyed);
        Assert.Equal(At, f.Spawned("sparks")!.Position);

        f.Leave();
        f.Game.Frames(3);
        // The car goes back to the place, as the coin itself no longer exists. A second payment
        // would make the totals 6 and 2.
        f.Car.Position = At;
        f.Game.Frames(3);
        Assert.Equal((5, 1), (f.Game.Prefs.GetInt("TotalCoins"), f.Store.TotalEarning));
    }

    /// <summary>
    /// The diamonds column is the sum over both entries. Hearts leave the diamond counter at 0,
    /// though they share the timing of the diamond kinds.
    /// </summary>
    [Theory]
    [InlineData(nameof(DimondPartical), 100)]
    [InlineData(nameof(DimondPartical1), 100)]
    [InlineData(nameof(herat), 0)]
    [InlineData(nameof(herat1), 0)]
    public void A_flash_pickup_entered_twice_within_1_5_s_counts_twice_and_is_gone_1_5_s_after_the_first(
        string kind, int diamonds)
    {
        // The fixture's callback fills these in while the fixture is being constructed, so they
        // are set before the first use below.
        SceneObject model = null!, effect = null!, message = null!;
        using var f = new LevelFixture(f =>
        {
            model = f.Panel("Model", active: true);
            effect = f.Panel("Effect");
            message = f.Panel("Message");
            FlashPickup pickup = kind switch
            {
                nameof(DimondPartical) => new DimondPartical { paticalDimond = model },
                nameof(DimondPartical1) => new DimondPartical1 { paticalDimond = model },
                nameof(herat) => new herat { paticalheart = model },
                _ => new herat1 { paticalheart = model },
            };
            pickup.patical = effect;
            pickup.Instruction = message;
            f.Zone("Pickup", At, pickup);
        });
        var pickupObject = f.Game.Find("Pickup");
        f.Enter(pickupObject);
        // Kept from the first entry because the wait must run from there. If the second entry at
        // 0.5 s restarted it, the pickup would go at about 2.0 s instead of 1.5 s.
        var first = f.Engine.Time.Now;
        Assert.False(model.ActiveSelf);
        Assert.True(effect.ActiveSelf && message.ActiveSelf);
        f.Leave();
        f.RunTo(0.5);
        f.Enter(pickupObject);

        Assert.True(f.Game.Until(() => pickupObject.IsDestroyed, 2f));
        // The last argument rounds both values to one decimal, which leaves room for the frame in
        // which the wait ends.
        Assert.Equal(1.5, f.Engine.Time.Now - first, 1);
        Assert.False(message.ActiveSelf);
        Assert.Equal(diamonds, f.Store.TotalDimond);
    }

    [Fact]
    public void A_checkpoint_entered_again_after_1_s_goes_off_3_s_after_the_first_entry_and_stays()
    {
        SceneObject message = null!, effect = null!;
        using var f = new LevelFixture(f =>
        {
            message = f.Panel("Message");
            effect = f.Panel("Effect");
            f.Zone("Checkpoint", At, new Checkpoint { Instruction = message, Partical = effect });
        });
        var checkpoint = f.Game.Find("Checkpoint");
        f.Enter(checkpoint);
        Assert.True(message.ActiveSelf && effect.ActiveSelf);
        var first = f.Engine.Time.Now;
        f.Leave();
        f.RunTo(1);
        f.Enter(checkpoint);

        // Counted from the first entry this falls at 3 s; a wait restarted by the second entry, 1
        // s later, would end at 4 s. The limit of 3 s is long enough to catch that too, and the
        // next line would then fail.
        Assert.True(f.Game.Until(() => !message.ActiveSelf, 3f));
        Assert.Equal(3.0, f.Engine.Time.Now - first, 1);
        Assert.False(effect.ActiveSelf);
        f.RunTo(3);
        Assert.False(message.ActiveSelf);
        // Unlike the pickups, a checkpoint stays in the scene after its message and effect have
        // gone.
        Assert.True(checkpoint.ActiveSelf);
    }

    [Fact]
    public void A_time_bonus_adds_10_s_on_every_entry()
    {
        using var f = new LevelFixture(f => f.Zone("Bonus", At, new plus10sec()));
        // A known start makes the sum exact: 5 + 3 × 10 = 35. The equality has no tolerance, so
        // nothing else may change the clock during the nine frames in between.
        f.Level.timee = 5f;
        var bonus = f.Game.Find("Bonus");
        for (var i = 0; i < 3; i++)
        {
            f.Enter(bonus);
            f.Leave();
            f.Game.Frames(3);
        }
        Assert.Equal(35f, f.Level.timee);
    }

    [Fact]
    public void A_switch_on_trigger_shows_its_object_and_removes_itself()
    {
        using var f = new LevelFixture(f => f.Zone("Switch", At, new nextparticle { particle = f.Panel("Shown") }));
        var trigger = f.Game.Find("Switch");
        // The object is shown within the entry, while the trigger's own removal needs the frame
        // that follows.
        f.Enter(trigger);
        Assert.True(f.Game.Find("Shown").ActiveSelf);
        f.Game.Frame();
        Assert.True(trigger.IsDestroyed);
    }

    [Fact]
    public void An_instruction_trigger_freezes_the_car_starts_the_scene_and_fires_once()
    {
        FigureAnimator girl = null!;
        using var f = new LevelFixture(f =>
        {
            // Added disabled, so finding it enabled later proves that the trigger did it.
            girl = f.Engine.Create("Girl").Add(new FigureAnimator { Enabled = false });
            f.Zone("Instruction", At, new instructionon
            {
                cam = f.Panel("InstructionCam"), instructionBridge = f.Panel("InstructionPanel"), girl = girl,
            });
        });
        f.Enter(f.Game.Find("Instruction"));
        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Game.Find("InstructionCam").ActiveSelf && f.Game.Find("InstructionPanel").ActiveSelf);
        Assert.True(girl.Enabled);
        // Switching the zone itself off is what limits it to one firing.
        Assert.False(f.Game.Find("Instruction").ActiveSelf);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("diamond")]
    [InlineData("checkpoint")]
    [InlineData("burst")]
    [InlineData("switch")]
    [InlineData("bonus")]
    [InlineData("instruction")]
    public void Another_car_changes_nothing(string prop)
    {
        SceneObject shown = null!;
        using var f = new LevelFixture(f =>
        {
            // One hidden panel stands in for nearly every target the props could show, so a single
            // check at the end covers them. The coin and the bonus have no such target and are
            // caught by the counters and the clock.
            shown = f.Panel("Shown");
            Behaviour behaviour = prop switch
            {
                "coin" => new coincount { particle = f.Effect("sparks") },
                "diamond" => new DimondPartical
                {
                    paticalDimond = f.Panel("Model"), patical = shown, Instruction = shown,
                },
                "checkpoint" => new Checkpoint { Instruction = shown, Partical = shown },
                "burst" => new DESTROY { partical = shown },
                "switch" => new nextparticle { particle = shown },
                "bonus" => new plus10sec(),
                _ => new instructionon { cam = shown, instructionBridge = shown, girl = new FigureAnimator() },
            };
            f.Zone("Prop", At, behaviour);
            LevelFixture.NewCar(f.Engine, "Rival", "Aicar");
        });
        f.Level.timee = 5f;
        var propObject = f.Game.Find("Prop");
        f.Enter(propObject, f.Game.Find("Rival"));
        // Outlasts the longest delay in these tests, the checkpoint's 3 s, so a late reaction
        // would show as well.
        f.RunTo(4);

        Assert.True(propObject.ActiveSelf && !propObject.IsDestroyed);
        Assert.False(shown.ActiveSelf);
        Assert.Equal((0, 0, 0), (f.Store.TotalEarning, f.Store.TotalDimond, f.Game.Prefs.GetInt("TotalCoins")));
        Assert.Equal(5f, f.Level.timee);
        Assert.False(f.Body.IsKinematic);
    }
}
