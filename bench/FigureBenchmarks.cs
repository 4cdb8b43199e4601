using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.Art;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// One frame of a crowded battle's figures: 80 units advance their animation and are drawn
/// (shape tessellation into one mesh each) into the headless renderer.
/// </summary>
[MemoryDiagnoser]
public class FigureBenchmarks
{
    private EngineLoop _loop = null!;
    private readonly List<SkeletonAnimation> _figures = new();
    private IRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var platform = new HeadlessPlatform();
        _loop = new EngineLoop(platform);
        _renderer = platform.Renderer;
        BattleArt.Register();
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 9.8f;
        var names = RoleArt.ResourceNames.ToList();
        for (int i = 0; i < 80; i++)
        {
            var unit = SceneObject.Instantiate(Resources.Load<GameObject>("Role/" + names[i % names.Count])!);
            unit.transform.position = MapArt.SlotPosition(i % 2 == 0, i / 20, i % 10);
            var anim = unit.GetComponentInChildren<SkeletonAnimation>()!;
            anim.AnimationState!.SetAnimation(0, i % 3 == 0 ? "run" : "idle", true);
            _figures.Add(anim);
        }
        Frame();
    }

    [Benchmark]
    public void Frame()
    {
        foreach (var f in _figures) f.Step(1f / 60f);
        WorldRendering.Render(_renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();
}
