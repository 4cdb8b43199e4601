/*
 * Times one engine frame under one of three loads: tweens, routines that resume each frame, or
 * routines that wait on a timer. The three benchmark bodies are the same call; the load comes from
 * the global set-up whose Target names the benchmark. Each set-up creates the loop first, starts
 * Count pieces of endless work, runs the warm-up frames and then throws unless exactly Count are
 * still alive, so a load that died or multiplied is not measured.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// Per-frame cost of 1,000 running tweens or routines: one op is one headless frame after warm-up.
/// Everything loops forever, so the same work runs every frame. Run in process (the project and
/// assembly names differ): dotnet run -c Release --project bench -- --filter '*TweenAndRoutine*' --inProcess
/// </summary>
[MemoryDiagnoser]
public class TweenAndRoutineBenchmarks
{
    private const int Count = 1000;
    /// <summary>
    /// One instance is shared by the waiting routines, so a yield allocates no new wait object.
    /// </summary>
    private static readonly WaitForSeconds s_wait = new(0.05f);

    private EngineLoop _loop = null!;

    private sealed class Runner : Behaviour
    {
        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public IEnumerator EveryFewFrames()
        {
            while (true) yield return s_wait;
        }
    }

    private void StartLoop() => _loop = new EngineLoop(new HeadlessPlatform());

    private void WarmUp()
    {
        for (int i = 0; i < 120; i++) _loop.RunFrame();
    }

    [GlobalSetup(Target = nameof(Tweens))]
    public void SetUpTweens()
    {
        StartLoop();
        for (int i = 0; i < Count; i++)
        {
            var t = new GameObject("t" + i).transform;
            switch (i % 4)
            {
                // The remainder of i by 7 varies the duration from 0.5 to 1.1 s (i = 12 gives 1.0
                // s), so these tweens do not all turn round on the same frame.
                case 0: t.TweenPosition(new Vector3(i, 10, 0), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart); break;
                case 2: t.TweenLocalRotation(new Vector3(0, 0, 180), 1f).SetLoops(-1, LoopType.Incremental).SetUpdate(true); break;
                default:
                    // The joined scale lasts two loops of 0.15 s, as long as the 0.3 s move, so
                    // one pass with the 0.1 s interval takes 0.4 s. The check after warm-up
                    // expects the whole sequence to count as one active tween.
                    Tween.Sequence()
                        .Append(t.TweenLocalPositionY(3f, 0.3f))
                        .Join(t.TweenScale(1.2f, 0.15f).SetLoops(2, LoopType.Yoyo))
                        .AppendInterval(0.1f)
                        .AppendCallback(static () => { })
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        WarmUp();
        if (TweenManager.ActiveCount != Count) throw new InvalidOperationException($"{TweenManager.ActiveCount} tweens running after warm-up");
    }

    [GlobalSetup(Target = nameof(RoutinesYieldingNull))]
    public void SetUpRoutinesYieldingNull() => SetUpRoutines(static r => r.EveryFrame());

    [GlobalSetup(Target = nameof(RoutinesWaitingCachedSeconds))]
    public void SetUpRoutinesWaitingSeconds() => SetUpRoutines(static r => r.EveryFewFrames());

    /// <summary>
    /// The caller's delegate picks the iterator, and each runner gets its own enumerator.
    /// </summary>
    private void SetUpRoutines(Func<Runner, IEnumerator> body)
    {
        StartLoop();
        for (int i = 0; i < Count; i++)
        {
            var runner = new GameObject("r" + i).AddComponent<Runner>();
            runner.StartCoroutine(body(runner));
        }
        WarmUp();
        if (Routines.Count != Count) throw new InvalidOperationException($"{Routines.Count} routines running after warm-up");
    }

    [GlobalCleanup]
    public void CleanUp() => _loop.Dispose();

    [Benchmark]
    public void Tweens() => _loop.RunFrame();

    [Benchmark]
    public void RoutinesYieldingNull() => _loop.RunFrame();

    [Benchmark]
    public void RoutinesWaitingCachedSeconds() => _loop.RunFrame();
}
