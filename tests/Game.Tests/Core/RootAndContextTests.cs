/*
 * Checks how a running game is put together: the order of its systems, the play clock, pausing,
 * coroutines and the default settings. Each test builds its own TestGame or BareEngine and moves
 * it on by whole frames with Step, so the expected counts and times follow from the number of
 * frames stepped. The StartUpSystem test adds a runner of its own to such a game, while the
 * CoroutineRunner test needs only the engine. Disposal at the end of each test matters because
 * Time, Main.Instance and ADManager.instance are static.
 */
using System.Collections;

namespace Wavewarden.Game.Tests.Core;

public class RootAndContextTests
{
    /// <summary>
    /// Records whether the context was already attached while _onInit ran, which cannot be told
    /// from outside once init has returned.
    /// </summary>
    private sealed class ProbeSystem : XSystem
    {
        public bool hadContextInInit;
        protected override void _onInit() => hadContextInInit = hasContext;
    }

    [Fact]
    public void Systems_initialise_in_order_with_their_context_and_the_clock_starts_in_the_creation_call()
    {
        using var game = new TestGame();
        var context = game.Context;

        // The types are compared in order, so adding a system or moving one means changing this
        // list too.
        Assert.Equal(
            new[] { typeof(DataSystem), typeof(AudioSystem), typeof(AccountSystem), typeof(UISystem), typeof(GameWorld), typeof(SDKManager) },
            context.systems.Select(s => s.GetType()));
        Assert.All(context.systems, s => Assert.Same(context, s.context));
        Assert.Same(game.Root, context.root);
        Assert.Same(game.Root, Main.Instance);
        // The completion callback ran before the first frame.
        Assert.Equal(0, Time.frameCount);
        Assert.True(game.Root.isBeginTimer);

        var probe = new ProbeSystem();
        Assert.True(probe.init(context));
        Assert.True(probe.hadContextInInit);
        probe.dispose();
        Assert.False(probe.hasContext);
    }

    [Fact]
    public void Play_time_is_truncated_and_adds_the_saved_duration()
    {
        using var game = new TestGame();
        game.Root.timer = 12.9f;

        Assert.Equal(12, game.Root.GameTime);
        // 12.9 s is cut to 12, not rounded to 13, before the saved 100 s are added.
        Assert.Equal(112, Main.TotalPlayTime(12.9f, 100));

        game.Root.GameTime = 5;
        Assert.Equal(5f, game.Root.timer);
    }

    [Fact]
    public void The_clock_runs_on_real_time_only_after_start_and_while_no_ad_shows()
    {
        using var game = new TestGame();
        var root = game.Root;

        root.timer = 0f;
        Time.timeScale = 0f;
        // Scaled time stands still at timeScale 0, so the 1 s gained over 60 frames of 1/60 s can
        // only come from real time.
        game.Step(60);
        Assert.Equal(1f, root.timer, 3);

        root.timer = 0f;
        ADManager.instance!.isAdShowing = true;
        game.Step(30);
        Assert.Equal(0f, root.timer);

        ADManager.instance.isAdShowing = false;
        root.isBeginTimer = false;
        game.Step(30);
        Assert.Equal(0f, root.timer);
    }

    [Fact]
    public void Pausing_logs_the_state_and_resuming_saves_nothing()
    {
        using var game = new TestGame();
        game.Step();

        game.Platform.SetPaused(true);
        Assert.True(game.Log.Contains("暂停保存,是否暂停True"));

        // Emptied so that the checks below see only what resuming writes.
        game.Log.Clear();
        game.Platform.SetPaused(false);
        Assert.True(game.Log.Contains("暂停保存,是否暂停False"));
        Assert.False(game.Log.Contains("退出保存"));
    }

    [Fact]
    public void StartCoroutine_runs_on_the_root_and_refuses_a_missing_routine_or_root()
    {
        using var game = new TestGame();
        var system = game.Context.world;
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }

        Assert.Null(system.startCoroutine(null));
        Assert.NotNull(system.startCoroutine(Count()));
        game.Step(3);
        // The first step runs inside startCoroutine and each of the three frames adds one: 1 + 3 =
        // 4.
        Assert.Equal(4, steps);

        // This also ends the routine already running on the root, which is why the count is still
        // 4 after another frame.
        SceneObject.DestroyImmediate(game.Root.gameObject);
        Assert.Null(system.startCoroutine(Count()));
        game.Step();
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Settings_carry_their_defaults_and_the_block_grid_has_35_cells()
    {
        using var game = new TestGame();
        var settings = game.Context.settings;

        Assert.Same(settings, game.Context.settings);
        Assert.Equal(35, Settings.BlockCount);
        Assert.Equal(new[] { 101, 102, 103, 108 }, new Settings().InitHeros);
        Assert.Equal(new Vector2(100, 100), new Settings().BlockSize);
        Assert.Equal((3, 6), (new Settings().SlotMachineTargetItem, new Settings().SlotMachineTargetCount));
    }
}

public class StartUpSystemTests
{
    private sealed class Service : Behaviour, IInitializable
    {
        /// <summary>
        /// Must be set before the first frame is stepped, because InitializeAsync writes to it
        /// without a null check.
        /// </summary>
        public List<string> journal = null!;
        public IEnumerator InitializeAsync()
        {
            journal.Add($"{name} begins {Time.frameCount}");
            for (int i = 0; i < 3; i++) yield return null;
            journal.Add($"{name} ends {Time.frameCount}");
        }
    }

    private sealed class NotAService : Behaviour { }

    [Fact]
    public void Services_run_one_after_another_and_other_objects_are_skipped()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        GameObject Make(string name, bool service)
        {
            var go = new GameObject(name);
            if (service) go.AddComponent<Service>().journal = journal;
            else go.AddComponent<NotAService>();
            return go;
        }
        var runner = new GameObject("TestStartUp").AddComponent<StartUpSystem>();
        // Filling the list after AddComponent is early enough, since the services begin only in
        // the first stepped frame.
        runner._initializables.AddRange(new[] { Make("A", true), Make("Plain", false), Make("B", true) });

        game.Step(10);

        // Three yields put three frames between begin and end, and B begins in the very frame A
        // ends, so the skipped object costs no frame.
        Assert.Equal(new[] { "A begins 1", "A ends 4", "B begins 4", "B ends 7" }, journal);
        // The count covers the game's whole log, including anything written before this runner was
        // added.
        Assert.Equal(2, game.Log.Entries.Count(e => e.Message == "全部初始化完成，可以进入主逻辑"));
    }
}

public class CoroutineRunnerTests
{
    [Fact]
    public void Routines_run_on_one_shared_runner_until_stopped()
    {
        using var engine = new BareEngine();
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }

        var handle = CoroutineRunner.StartRoutine(Count());
        Assert.Same(CoroutineRunner.Instance, GameObject.Find("~CoroutineRunner")!.GetComponent<CoroutineRunner>());
        engine.Step(2);
        CoroutineRunner.StopRoutine(handle);
        CoroutineRunner.StopRoutine(null);
        engine.Step(2);

        // One step at the start and two frames make 3; the two frames after StopRoutine add
        // nothing.
        Assert.Equal(3, steps);
        Assert.Null(CoroutineRunner.StartRoutine(null));
    }
}
