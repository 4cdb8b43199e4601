using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

/// <summary>
/// Draws triangles in their vertex colours without sampling a texture. What is drawn from an
/// all-white texture comes out the same, and software GL runs a far shorter program per pixel
/// (no texture coordinates' derivatives, no mip levels, no filtering).
/// </summary>
internal sealed class PlainColorShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    public Shader shader { get; } = RL.LoadShaderFromMemory(null, Fragment);

    public void Dispose() => RL.UnloadShader(shader);
}
