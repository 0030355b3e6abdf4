/*
 * Feeds made-up frame times to the automatic render scale and checks when it moves along its list
 * of steps. A decision falls after Settle plus Window frames, so the tests count in runs of that
 * length and probe one frame before and after its end.
 */
using Curbside.Platform.Rendering;
using Xunit;

namespace Curbside.Tests.Rendering;

public class AutoRenderScaleTests
{
    const double Target = 120;
    const int Judged = AutoRenderScale.Settle + AutoRenderScale.Window;

    static void Play(AutoRenderScale auto, int frames, double fps)
    {
        for (var i = 0; i < frames; i++) auto.Frame(1.0 / fps, false);
    }

    [Fact]
    public void Frames_that_meet_the_target_keep_the_whole_picture()
    {
        var auto = new AutoRenderScale(Target);

        Play(auto, 10 * Judged, 125);

        Assert.Equal(1f, auto.Scale);
    }

    [Fact]
    public void Slow_frames_step_down_one_step_per_judged_run_and_no_lower_than_the_last_step()
    {
        var auto = new AutoRenderScale(Target);

        // One frame short of a full run must change nothing; the next frame completes it.
        Play(auto, Judged - 1, 60);
        Assert.Equal(1f, auto.Scale);
        Play(auto, 1, 60);
        Assert.Equal(AutoRenderScale.Steps[1], auto.Scale);
        Play(auto, Judged, 60);
        Assert.Equal(AutoRenderScale.Steps[2], auto.Scale);

        Play(auto, 10 * Judged, 20);
        Assert.Equal(AutoRenderScale.Steps[^1], auto.Scale);
    }

    [Fact]
    public void Plenty_of_room_steps_back_up_but_frames_just_meeting_the_target_stay_put()
    {
        var auto = new AutoRenderScale(Target);
        Play(auto, 2 * Judged, 60);
        Assert.Equal(AutoRenderScale.Steps[2], auto.Scale);

        // 130 fps beats the target of 120 but leaves too little room to step up; 400 fps does.
        Play(auto, 3 * Judged, 130);
        Assert.Equal(AutoRenderScale.Steps[2], auto.Scale);
        Play(auto, Judged, 400);
        Assert.Equal(AutoRenderScale.Steps[1], auto.Scale);
    }

    [Fact]
    public void A_few_hitches_among_fast_frames_do_not_step_down()
    {
        var auto = new AutoRenderScale(Target);

        // Every fifth frame takes 80 ms, so the mean is (80 + 4 * 8) / 5 = 22.4 ms, far over the
        // 8.3 ms target. Judging by the mean would step down here.
        for (var i = 0; i < 5 * Judged; i++) auto.Frame(i % 5 == 0 ? 0.08 : 1.0 / 125, false);

        Assert.Equal(1f, auto.Scale);
    }

    [Fact]
    public void A_scene_load_starts_the_judged_run_over_after_the_new_scene_settles()
    {
        var auto = new AutoRenderScale(Target);

        Play(auto, Judged - 1, 60);
        // The true flag marks a scene load. Without the restart, the slow frames already counted
        // would bring a step down at once.
        auto.Frame(2.0, true);
        Play(auto, Judged - 1, 60);
        Assert.Equal(1f, auto.Scale);
        Play(auto, 1, 60);
        Assert.Equal(AutoRenderScale.Steps[1], auto.Scale);
    }
}
