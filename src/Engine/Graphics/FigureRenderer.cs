using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Draws the posed skeleton of the <see cref="SkeletonAnimation"/> on its object: first a shared
/// outline behind every outlined shape, then the shapes in order, as one indexed triangle mesh per figure.
/// The material value "_FillPhase" (0..1) lerps every colour toward white: the hit flash.
/// The mesh is made by a <see cref="FigureMeshBuilder"/>; the world pass builds its figures side by
/// side (<see cref="FigureBatch"/>) and hands them over in drawing order.
/// </summary>
public sealed class FigureRenderer : Renderer
{
    public const string FillPhase = "_FillPhase";

    private SkeletonAnimation? _animation;
    private static readonly Texture2D s_white = new(1, 1, new byte[] { 255, 255, 255, 255 }, "figure-white");
    // Figures drawn one at a time on the frame thread (outside the world pass, or in the interface).
    private static readonly FigureMeshBuilder s_builder = new();

    public override void Draw(IRenderer renderer, in WorldToScreen toScreen)
    {
        if (TryPose(out var pose)) Draw(renderer, toScreen, pose);
    }

    /// <summary>What the figure's mesh is built from this frame; false when it has no skeleton to draw.</summary>
    internal bool TryPose(out FigurePose pose)
    {
        _animation ??= GetComponent<SkeletonAnimation>();
        var skeleton = _animation?.skeleton;
        pose = skeleton is null ? default : FigurePose.Of(skeleton, transform.localToWorldMatrix, color, Math.Clamp(GetMaterialFloat(FillPhase), 0f, 1f));
        return skeleton is not null;
    }

    /// <summary>Draws a posed skeleton placed by <paramref name="objectMatrix"/> (also used by the interface's figure graphic).</summary>
    internal static void DrawSkeleton(IRenderer renderer, in WorldToScreen toScreen, Skeleton skeleton, Matrix3x2 objectMatrix, Color tint, float fill) =>
        Draw(renderer, toScreen, FigurePose.Of(skeleton, objectMatrix, tint, fill));

    private static void Draw(IRenderer renderer, in WorldToScreen toScreen, in FigurePose pose)
    {
        s_builder.Clear();
        var slice = s_builder.Build(toScreen, pose);
        Submit(renderer, s_builder.Vertices(slice), s_builder.Indices(slice));
    }

    /// <summary>Hands a figure's mesh, indices counted from its first vertex, to the renderer.</summary>
    internal static void Submit(IRenderer renderer, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length > 0) renderer.DrawIndexedMesh(s_white.IdFor(renderer), vertices, indices, default);
    }
}
