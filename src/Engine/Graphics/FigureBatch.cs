using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Wavewarden.Engine;

/// <summary>
/// The world pass's figures of one frame. Their poses are gathered on the frame thread in drawing
/// order; the helpers of a <see cref="WorkerPool"/> then build the meshes in that order, a little
/// ahead of the frame thread, which hands them to the renderer one by one as the drawing order
/// reaches them (building one itself when no helper has taken it yet). Each mesh is built into one
/// of a ring of small buffers that is used again once the mesh is handed over, so the buffers stay
/// in the cache. A figure's mesh does not depend on which thread built it, so what is drawn is the
/// same with any number of threads.
/// </summary>
internal sealed class FigureBatch
{
    // A helper is woken for this many figures: waking one costs more than building a few.
    private const int FiguresPerHelper = 64;

    // Meshes in flight per thread: enough that a slow figure does not hold the others up.
    private const int SlotsPerThread = 16;

    private readonly FigureMeshBuilder[] _slots;
    private readonly SlotState[] _states;
    private readonly Exception?[] _failures;
    private readonly Action _help;
    private FigurePose[] _poses = new FigurePose[256];
    private int _count;
    private WorldToScreen _toScreen;
    private Progress _progress;

    // What threads write while others read sits a cache line apart from everything else.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Progress
    {
        /// <summary>The next figure nobody has taken.</summary>
        [FieldOffset(64)] public int next;
        /// <summary>How many figures have been handed over.</summary>
        [FieldOffset(128)] public int submitted;
    }

    [StructLayout(LayoutKind.Explicit, Size = 64)]
    private struct SlotState
    {
        /// <summary>1 + the figure whose mesh the slot holds, once built.</summary>
        [FieldOffset(0)] public int ready;
        [FieldOffset(8)] public FigureMeshSlice slice;
    }

    public FigureBatch(WorkerPool pool)
    {
        this.pool = pool;
        int slots = SlotsPerThread * (pool.helpers + 1);
        _slots = new FigureMeshBuilder[slots];
        for (int i = 0; i < slots; i++) _slots[i] = new FigureMeshBuilder();
        _states = new SlotState[slots];
        _failures = new Exception?[slots];
        _help = Help;
    }

    public WorkerPool pool { get; }

    /// <summary>Adds a figure to build; returns its place in the batch.</summary>
    public int Add(in FigurePose pose)
    {
        if (_count == _poses.Length) Array.Resize(ref _poses, 2 * _count);
        _poses[_count] = pose;
        return _count++;
    }

    /// <summary>Sets the helpers building; the figures are then handed over in order with <see cref="Submit"/>.</summary>
    public void Start(in WorldToScreen toScreen)
    {
        _toScreen = toScreen;
        _progress = default;
        Array.Clear(_states);
        pool.Start(_help, _count / FiguresPerHelper);
    }

    private void Help()
    {
        int i;
        while ((i = Interlocked.Increment(ref _progress.next) - 1) < _count)
        {
            // Wait for the slot's last mesh to be handed over.
            var spin = new SpinWait();
            while (i >= Volatile.Read(ref _progress.submitted) + _slots.Length) spin.SpinOnce(sleep1Threshold: -1);
            Build(i);
        }
    }

    private void Build(int figure)
    {
        int slot = figure % _slots.Length;
        var builder = _slots[slot];
        builder.Clear();
        ref var state = ref _states[slot];
        if (_failures[slot] is not null) _failures[slot] = null;
        try { state.slice = builder.Build(_toScreen, _poses[figure]); }
        catch (Exception e) { _failures[slot] = e; }
        Volatile.Write(ref state.ready, figure + 1);
    }

    /// <summary>Hands figure <paramref name="figure"/>'s mesh to the renderer (figures in the order they were added); throws what its build threw.</summary>
    public void Submit(int figure, IRenderer renderer)
    {
        int slot = figure % _slots.Length;
        ref var state = ref _states[slot];
        try
        {
            // While the figure is not built, build the next one nobody has taken (at first, often this one).
            var spin = new SpinWait();
            while (Volatile.Read(ref state.ready) != figure + 1)
                if (!TryBuildNext(figure)) spin.SpinOnce(sleep1Threshold: -1);
            if (_failures[slot] is { } failure) ExceptionDispatchInfo.Throw(failure);
            var builder = _slots[slot];
            FigureRenderer.Submit(renderer, builder.Vertices(state.slice), builder.Indices(state.slice));
        }
        finally { Volatile.Write(ref _progress.submitted, figure + 1); }
    }

    // Builds the next figure nobody has taken if its slot is free (the figure handed over next is
    // `waitingFor`); false when there is none such.
    private bool TryBuildNext(int waitingFor)
    {
        int next = Volatile.Read(ref _progress.next);
        if (next >= _count || next >= waitingFor + _slots.Length) return false;
        if (Interlocked.CompareExchange(ref _progress.next, next + 1, next) == next) Build(next);
        return true;
    }

    /// <summary>Waits for the helpers and lets go of the frame's figures (their skeletons are not kept alive until the next frame).</summary>
    public void Finish()
    {
        // Figures never handed over (a failed pass) must not keep a helper waiting for room.
        Volatile.Write(ref _progress.submitted, _count);
        pool.Wait();
        Array.Clear(_poses, 0, _count);
        _count = 0;
    }
}
