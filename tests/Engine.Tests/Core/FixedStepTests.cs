/*
 * Checks that the game advances in steps of one fixed length however long the frames are, and how
 * stalls, speed and fast forward change the number of steps. TestEngine takes its frame times from
 * a delegate, and Step runs frames, each of which may owe no step, one or several. Walker logs
 * what every step sees, so two runs can be compared step by step. Time, Input and
 * GameRandom.Shared are static, so each run has its own engine and disposes it before another
 * starts.
 */
namespace Wavewarden.Engine.Tests;

public class FixedStepTests
{
    /// <summary>A body that moves by game time and draws from the shared stream every step, as units do.</summary>
    private sealed class Walker : Behaviour
    {
        public readonly List<(int step, float x)> trace = new();
        public readonly List<int> pressSteps = new();
        private float _x, _speed = 1f;

        protected override void Update()
        {
            _speed += GameRandom.Shared.Range(-1f, 1f);
            // The position rests on every earlier draw and step length, so one extra, missing or
            // altered step changes the rest of the trace.
            _x += _speed * Time.deltaTime;
            trace.Add((Time.stepCount, _x));
            if (Input.GetMouseButtonDown(0)) pressSteps.Add(Time.stepCount);
        }
    }

    /// <summary>Frame times that repeat a pattern, as a window reports them.</summary>
    private static Func<float> Cycle(params float[] seconds)
    {
        // The counter belongs to the returned delegate, so each call of Cycle starts again at the
        // first value.
        int i = 0;
        return () => seconds[i++ % seconds.Length];
    }

    private static List<(int step, float x)> Walk(Func<float>? frameSeconds, int steps)
    {
        using var engine = new TestEngine(seed: 5, frameSeconds);
        var walker = new GameObject("walker").AddComponent<Walker>();
        while (Time.stepCount < steps) engine.Step();
        Assert.Equal(Time.stepCount * (double)Time.stepSeconds, Time.timeAsDouble, 6);
        // A frame can run several steps and overshoot the target, so the trace is cut to the
        // wanted length before it is compared.
        return walker.trace.Take(steps).ToList();
    }

    [Theory]
    [InlineData(new[] { 0.004f, 0.031f, 0.016f, 0.05f, 0f, 0.0121f })]   // jittered around 60 per second
    [InlineData(new[] { 0.05f })]                                         // 20 per second: three steps a frame
    [InlineData(new[] { 1f / 144f })]                                     // 144 per second: many frames run no step
    [InlineData(new[] { 0.0168f, 0.0165f })]                              // a 60 Hz display's jitter counts as whole steps
    public void The_world_steps_alike_whatever_the_frame_times(float[] frameTimes)
    {
        // Walk seeds both engines with 5, so the random draws agree as long as the steps do.
        var fixedTrace = Walk(null, 600);
        var trace = Walk(Cycle(frameTimes), 600);
        Assert.Equal(fixedTrace, trace);
    }

    [Fact]
    public void A_press_in_a_frame_that_runs_no_step_reaches_the_next_step_once()
    {
        // Four frames a step: the press lands in a frame that owes no step.
        using var engine = new TestEngine(frameSeconds: Cycle(Time.stepSeconds / 4f));
        var walker = new GameObject("walker").AddComponent<Walker>();
        engine.Step(4);
        Assert.Equal(1, Time.stepCount);
        engine.Platform.PointerDown(new(10, 10));
        engine.Step();
        Assert.Equal(1, Time.stepCount);
        engine.Platform.PointerUp(new(10, 10));
        engine.Step(12);
        // The first four frames complete step 1, and the button goes down and up again before step
        // 2 is due. Step 2 must still see the press, and the steps after it must not see it again.
        Assert.Equal(new[] { 2 }, walker.pressSteps);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_stall_runs_a_few_steps_and_real_time_still_counts_it(int speed)
    {
        // The first frame lasts one step and the second stalls for 2 s.
        using var engine = new TestEngine(frameSeconds: Cycle(Time.stepSeconds, 2f));
        new GameObject("walker").AddComponent<Walker>();
        engine.Step();
        Time.gameSpeed = speed;
        engine.Step();
        // The stalled frame is capped at MaxSteps times the speed, so game time falls behind,
        // while unscaled time takes in the full 2 s.
        Assert.Equal(1 + StepAccumulator.MaxSteps * speed, Time.stepCount);
        Assert.Equal(StepAccumulator.MaxSteps * speed * (double)Time.stepSeconds, Time.timeAsDouble - Time.stepSeconds, 5);
        Assert.Equal(2d + Time.stepSeconds, Time.unscaledTimeAsDouble, 4);
    }

    [Fact]
    public void Fast_forward_runs_its_steps_of_real_and_game_time_each_frame()
    {
        using var engine = new TestEngine();
        Time.fastForwardSteps = 50;
        engine.Step(2);
        Time.fastForwardSteps = 0;
        engine.Step();
        // Two frames of 50 steps and one ordinary frame of a single step make 101.
        Assert.Equal(101, Time.stepCount);
        Assert.Equal(101 * (double)Time.stepSeconds, Time.unscaledTimeAsDouble, 4);
        Assert.Equal(101 * (double)Time.stepSeconds, Time.timeAsDouble, 4);
    }
}
