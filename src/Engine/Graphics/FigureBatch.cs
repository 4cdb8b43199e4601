using System.Runtime.ExceptionServices;

namespace Wavewarden.Engine;

/// <summary>
/// The world pass's figures of one frame: their poses are gathered on the frame thread in drawing
/// order, their meshes built side by side on a <see cref="WorkerPool"/> (each thread into a builder
/// of its own, reading only the poses and the shapes' geometry), then handed to the renderer one by
/// one in drawing order on the frame thread. A figure's mesh does not depend on which thread built
/// it, so what is drawn is the same with any number of threads.
/// </summary>
internal sealed class FigureBatch
{
    // Figures per claim: large enough that claiming costs nothing, small enough to even out the threads.
    private const int Chunk = 8;

    private readonly FigureMeshBuilder[] _builders;
    private readonly Action<int, int, int> _buildRange;
    private FigurePose[] _poses = new FigurePose[256];
    private Built[] _built = new Built[256];
    private int _count;
    private WorldToScreen _toScreen;

    private struct Built
    {
        public int builder;
        public FigureMeshSlice slice;
        public Exception? failure;
    }

    public FigureBatch(WorkerPool pool)
    {
        this.pool = pool;
        _builders = new FigureMeshBuilder[pool.helpers + 1];
        for (int i = 0; i < _builders.Length; i++) _builders[i] = new FigureMeshBuilder();
        _buildRange = BuildRange;
    }

    public WorkerPool pool { get; }

    /// <summary>Adds a figure to build; returns its place in the batch.</summary>
    public int Add(in FigurePose pose)
    {
        if (_count == _poses.Length)
        {
            Array.Resize(ref _poses, 2 * _count);
            Array.Resize(ref _built, 2 * _count);
        }
        _poses[_count] = pose;
        return _count++;
    }

    public void Build(in WorldToScreen toScreen)
    {
        _toScreen = toScreen;
        foreach (var builder in _builders) builder.Clear();
        pool.Run(_count, Chunk, _buildRange);
    }

    private void BuildRange(int thread, int start, int end)
    {
        var builder = _builders[thread];
        for (int i = start; i < end; i++)
        {
            ref var built = ref _built[i];
            built.builder = thread;
            try { built.slice = builder.Build(_toScreen, _poses[i]); }
            catch (Exception e) { built.failure = e; }
        }
    }

    /// <summary>Hands figure <paramref name="index"/>'s mesh to the renderer; throws what its build threw.</summary>
    public void Submit(int index, IRenderer renderer)
    {
        ref readonly var built = ref _built[index];
        if (built.failure is { } failure) ExceptionDispatchInfo.Throw(failure);
        var builder = _builders[built.builder];
        FigureRenderer.Submit(renderer, builder.Vertices(built.slice), builder.Indices(built.slice));
    }

    /// <summary>Lets go of the frame's figures (their skeletons are not kept alive until the next frame).</summary>
    public void Clear()
    {
        Array.Clear(_poses, 0, _count);
        Array.Clear(_built, 0, _count);
        _count = 0;
    }
}
