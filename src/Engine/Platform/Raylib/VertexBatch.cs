using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wavewarden.Engine;

/// <summary>
/// Triangles gathered in one vertex buffer while the texture and the shader stay the same, then handed
/// to GL in a single draw. Handing rlgl each vertex cost a native call per corner and per colour.
/// The triangles are indices into the vertices, so a corner that fans share (a figure's ellipse, a
/// quad's diagonal) is converted, uploaded and run through GL's vertex stage once.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct BatchVertex
    {
        public Vector2 position;
        public Vector2 uv;
        public uint rgba; // bytes R, G, B, A in memory order
    }

    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // rlgl's fixed attribute slots, which every shader it links is bound to.
    private const uint PositionSlot = 0, TexCoordSlot = 1, ColorSlot = 3;
    /// <summary>Vertices of one draw: indices are 16 bits wide.</summary>
    public const int Capacity = 6 * 8192;
    /// <summary>Corners of one draw: three for each vertex leaves room for fans, whose corners share vertices.</summary>
    public const int IndexCapacity = 3 * Capacity;

    private readonly BatchVertex[] _vertices = new BatchVertex[Capacity];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private readonly uint _vao, _vbo, _ebo;
    private readonly Shader _defaultShader;
    private int _count, _indexCount;
    private uint _texture;
    private Shader _shader;

    /// <summary>GL draws issued since the last <see cref="TakeDrawCalls"/>.</summary>
    private int _drawCalls;

    public VertexBatch()
    {
        _defaultShader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _shader = _defaultShader;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(BatchVertex), true);
        int stride = sizeof(BatchVertex);
        Rlgl.SetVertexAttribute(PositionSlot, 2, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        Rlgl.SetVertexAttribute(TexCoordSlot, 2, GlFloat, false, stride, 8);
        Rlgl.EnableVertexAttribute(TexCoordSlot);
        Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(ColorSlot);
        _ebo = Rlgl.LoadVertexBufferElement(null, IndexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Starts or continues a run with this texture under the default shader (or <paramref name="shader"/>),
    /// with room for <paramref name="vertices"/> more vertices and <paramref name="corners"/> more corners;
    /// returns the number of the first vertex to come, which the indices of <see cref="Corner"/> count from.</summary>
    public int Use(uint texture, int vertices, int corners, Shader? shader = null)
    {
        var s = shader ?? _defaultShader;
        if (texture != _texture || s.Id != _shader.Id || _count + vertices > Capacity || _indexCount + corners > IndexCapacity) Flush();
        _texture = texture;
        _shader = s;
        return _count;
    }

    public void Add(Vector2 position, Vector2 uv, uint rgba)
    {
        ref var v = ref _vertices[_count++];
        v.position = position;
        v.uv = uv;
        v.rgba = rgba;
    }

    /// <summary>A triangle's corner: the vertex of that number in this run.</summary>
    public void Corner(int vertex) => _indices[_indexCount++] = (ushort)vertex;

    public static uint Pack(Color c) =>
        Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    /// <summary>A colour channel from 0..1 to a byte, rounded and clamped.</summary>
    public static byte Byte(float channel) => (byte)Math.Clamp((int)(channel * 255f + 0.5f), 0, 255);

    /// <summary>Draws what is gathered. Whatever rlgl gathered itself goes first, so the order of drawing holds.</summary>
    public void Flush()
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(_shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(_shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* data = _vertices) Rlgl.UpdateVertexBuffer(_vbo, data, _count * sizeof(BatchVertex), 0);
        fixed (ushort* data = _indices) Rlgl.UpdateVertexBufferElements(_ebo, data, _indexCount * sizeof(ushort), 0);
        // Interface and figure triangles come in either winding.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
        _indexCount = 0;
        _drawCalls++;
    }

    /// <summary>The draws issued since the last call, and starts counting again.</summary>
    public int TakeDrawCalls()
    {
        int n = _drawCalls;
        _drawCalls = 0;
        return n;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
    }
}
