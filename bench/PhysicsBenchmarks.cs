using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>One frame of trigger checks for a battle-sized crowd: 800 small colliders, a few dozen overlapping.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private EngineLoop _loop = null!;
    private readonly List<Transform> _moving = new();
    private int _frame;

    private sealed class Counter : Behaviour, ITriggerListener2D
    {
        public int enters;
        public void OnTriggerEnter2D(CircleCollider2D other) => enters++;
        public void OnTriggerExit2D(CircleCollider2D other) => enters--;
    }

    [Params(800)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(new HeadlessPlatform());
        GameRandom.InitState(7);
        for (int i = 0; i < Colliders; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3(GameRandom.Shared.value * 16f - 8f, GameRandom.Shared.value * 24f - 12f, 0);
            var col = go.AddComponent<CircleCollider2D>();
            col.radius = 0.2f;
            go.AddComponent<Counter>();
            if (i % 4 == 0) _moving.Add(go.transform);
        }
        for (int i = 0; i < 4; i++) Step();   // warm the hash and pair sets
    }

    [Benchmark]
    public void Step()
    {
        // A quarter of the crowd drifts a little each frame, so pairs begin and end.
        float dx = (_frame++ & 1) == 0 ? 0.05f : -0.05f;
        foreach (var t in _moving) t.localPosition += new Vector3(dx, 0, 0);
        Physics2D.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();
}
