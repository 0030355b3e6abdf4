using Curbside.Platform.Scene;

namespace Curbside.Platform.Loop;

/// <summary>
/// The order of a frame, written once. Each frame: (1) a scene load asked for in the previous frame takes effect;
/// (2) input is read and pointer clicks handled; (3) fixed steps of scaled time, as many as it owes and at most
/// five: physics-step hooks, vehicles, the world step, then its trigger and contact hooks; (4) first-frame hooks;
/// (5) frame hooks; (6) due delayed calls and sequences, then the platform services' events; (7) after-frame
/// hooks; (8) tweens; (9) destroys, then the first-frame hooks of what this frame created. The frame delta is
/// capped, so a stall fires no burst of steps; the same deltas and inputs give the same frames. A frame that starts
/// with a time-holding canvas shown (a full-screen ad) runs no scaled time at all.
/// </summary>
internal sealed class FrameLoop(Engine engine, Lifecycle lifecycle, HookLists hooks, PhysicsHooks physicsHooks)
{
    const int MaxStepsPerFrame = 5;

    readonly List<IFrameService> _services = new();

    /// <summary>Adds a service ticked after the due delayed calls of each frame.</summary>
    public void AddService(IFrameService service) => _services.Add(service);

    /// <summary>Carries out the scene load asked for, if any: the first step of a frame.</summary>
    public void LoadPending()
    {
        // anything created since the last frame (a click handled outside the loop) first gets its first-frame
        // hook, so it can still mark itself to survive the load
        if (engine.Scenes.Pending != null) lifecycle.RunPendingStarts();
        engine.Scenes.ApplyPending();
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (capped; a bad value counts as 0).</summary>
    public void Run(float realDelta)
    {
        var time = engine.Time;
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = Math.Min(realDelta, GameTime.MaxFrameDelta);

        LoadPending();

        time.FrameCount++;
        time.UnscaledDeltaTime = realDelta;
        time.UnscaledNow += realDelta;
        time.Held = engine.Ui.TimeHeld;
        var scaled = time.Held ? 0f : realDelta * time.TimeScale;
        time.FrameNow += scaled;

        engine.Input.BeginFrame();
        engine.Ui.ProcessPointer();

        var steps = 0;
        while (time.FixedNow + GameTime.FixedDelta <= time.FrameNow + 1e-9 && steps < MaxStepsPerFrame)
        {
            RunFixedStep();
            steps++;
        }
        if (steps == MaxStepsPerFrame && time.FixedNow < time.FrameNow - GameTime.FixedDelta)
            time.FixedNow = time.FrameNow;
        engine.Physics.Interpolate(Math.Clamp((float)((time.FrameNow - time.FixedNow) / GameTime.FixedDelta), 0f, 1f));

        time.Now = time.FrameNow;
        time.DeltaTime = scaled;

        lifecycle.RunPendingStarts();
        hooks.Run(HookSet.Frame);
        engine.Scheduler.RunDue();
        for (var i = 0; i < _services.Count; i++) _services[i].Tick(engine);
        hooks.Run(HookSet.LateFrame);
        engine.Tweens.Advance(scaled, realDelta);
        lifecycle.RunPendingDestroys();
        lifecycle.RunPendingStarts();
        hooks.Compact();

        engine.Audio.Tick(engine);
        engine.Prefs.Tick(time.UnscaledNow);
        engine.Settings.Tick(time.UnscaledNow);
    }

    /// <summary>One fixed step: physics-step hooks, vehicles, the world step, then the step's trigger and contact
    /// hooks.</summary>
    public void RunFixedStep()
    {
        var time = engine.Time;
        time.FixedNow += GameTime.FixedDelta;
        time.Now = time.FixedNow;
        time.DeltaTime = GameTime.FixedDelta;
        time.InPhysicsStep = true;
        hooks.Run(HookSet.PhysicsStep);
        engine.Vehicles.Step(GameTime.FixedDelta);
        engine.Physics.Step(GameTime.FixedDelta);
        engine.Physics.DrainEvents(physicsHooks);
        time.InPhysicsStep = false;
        time.StepCount++;
    }
}
