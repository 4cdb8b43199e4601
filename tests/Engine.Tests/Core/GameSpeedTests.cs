/*
 * Checks that Time.gameSpeed multiplies the game steps in a frame while real time keeps its pace,
 * and that pausing and the limits of the speed hold. StepLog notes the times and key state seen by
 * each update and counts the resumes of a coroutine, so the tests can tell steps from frames.
 */
using System.Collections;

namespace Wavewarden.Engine.Tests;

public class GameSpeedTests
{
    private sealed class StepLog : Behaviour
    {
        public readonly List<(int step, float dt, float unscaled, bool key)> updates = new();
        public int routineResumes;

        protected override void Start() => StartCoroutine(EveryStep());

        protected override void Update() =>
            updates.Add((Time.stepCount, Time.deltaTime, Time.unscaledDeltaTime, Input.GetKeyDown(KeyCode.Space)));

        /// <summary>
        /// Yields before it counts, so the start made in the first step is left out and only later
        /// resumes are counted.
        /// </summary>
        private IEnumerator EveryStep()
        {
            while (true) { yield return null; routineResumes++; }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_sped_up_frame_runs_that_many_equal_game_steps_on_one_frame_of_real_time(int speed)
    {
        using var engine = new TestEngine();
        var log = new GameObject("log").AddComponent<StepLog>();
        // One step at normal speed gets Start out of the way; Skip(1) below drops its entry.
        engine.Step();
        Time.gameSpeed = speed;
        engine.Platform.KeyDown(KeyCode.Space);
        engine.Step(60);

        Assert.Equal(1f + 1f / 60f, Time.unscaledTime, 3);
        // At speed 3, for example, 60 frames add 3 s of game time to the first step but only 1 s
        // of real time.
        Assert.Equal(1f / 60f + speed * 1f, Time.time, 3);
        Assert.Equal(61, Time.frameCount);
        Assert.Equal(1 + 60 * speed, Time.stepCount);
        // Every step is a whole step of game time; the frame's real time is seen once.
        var sped = log.updates.Skip(1).ToList();
        Assert.Equal(60 * speed, sped.Count);
        Assert.All(sped, u => Assert.Equal(1f / 60f, u.dt, 5));
        Assert.Equal(1f, sped.Sum(u => u.unscaled), 3);
        Assert.Single(sped, u => u.key);
        Assert.Equal(60 * speed, log.routineResumes);
    }

    [Fact]
    public void Speed_stands_still_while_paused_and_is_kept_for_the_resume()
    {
        using var engine = new TestEngine();
        Time.gameSpeed = 3;
        Time.timeScale = 0f;
        engine.Step(10);
        // With a time scale of 0 the speed of 3 does not multiply steps: ten frames make ten
        // steps, none of which adds game time.
        Assert.Equal(10, Time.stepCount);
        Assert.Equal(0f, Time.time);
        Time.timeScale = 1f;
        engine.Step(10);
        // Ten frames at the kept speed of 3 add 30 steps to the 10 paused ones, and 30 / 60 gives
        // 0.5 s.
        Assert.Equal(40, Time.stepCount);
        Assert.Equal(0.5f, Time.time, 3);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 3)]
    public void Speed_is_kept_within_one_to_three(int asked, int kept)
    {
        using var engine = new TestEngine();
        Time.gameSpeed = asked;
        Assert.Equal(kept, Time.gameSpeed);
    }
}
