using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavewarden.Art;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>
/// One frame of a crowded battle's figures: the units advance their animation and are drawn (one
/// indexed mesh each) into the headless renderer. They stand in a dense block that the camera
/// sees whole, so no figure is skipped as off-screen.
/// </summary>
[MemoryDiagnoser]
public class FigureBenchmarks
{
    private EngineLoop _loop = null!;
    private readonly List<SkeletonAnimation> _figures = new();
    private IRenderer _renderer = null!;

    [Params(80, 800)]
    public int Units { get; set; }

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
        for (int i = 0; i < Units; i++)
        {
            var unit = SceneObject.Instantiate(Resources.Load<GameObject>("Role/" + names[i % names.Count])!);
            unit.transform.position = new Vector3((i % 25 - 12) * 0.4f, (i / 25 - 16) * 0.55f, 0);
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

    /// <summary>The drawing alone, of the pose the last frame left.</summary>
    [Benchmark]
    public void Draw() => WorldRendering.Render(_renderer);

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();
}
