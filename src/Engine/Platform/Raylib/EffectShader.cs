/*
 * Applies grey, colour fill and outline to textured draws on the GPU. The constructor compiles the
 * program and looks up its uniforms once, so it needs an open GL context. Each draw then goes
 * between Begin, which selects the shader and uploads that draw's settings, and End, which returns
 * to Raylib's default shader.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

/// <summary>The picture effects of interface images (grey, fill towards a colour, outline) as one fragment shader.</summary>
internal sealed class EffectShader : IDisposable
{
    /// <summary>
    /// The outline takes the highest alpha of eight samples 45 degrees apart and lies beneath the
    /// picture: where the picture's alpha is 0, a neighbour's 1 and the vertex alpha 0.5, an opaque
    /// outline comes out at 0.5. Grey and fill run afterwards, so they recolour the outline too. A
    /// fillPhase of 0.5 with a fill alpha of 0.5 moves the colour a quarter of the way.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grayAmount;
        uniform float fillPhase;
        uniform vec4 fillColor;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec2 texelSize;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (outlineWidth > 0.0)
            {
                vec2 d = texelSize * outlineWidth;
                float a = 0.0;
                for (int i = 0; i < 8; i++)
                {
                    float t = float(i) * 0.78539816;
                    a = max(a, texture(texture0, fragTexCoord + vec2(cos(t), sin(t)) * d).a);
                }
                float oa = outlineColor.a * a * fragColor.a;
                float outA = c.a + oa * (1.0 - c.a);
                vec3 rgb = outA > 0.0 ? (c.rgb * c.a + outlineColor.rgb * oa * (1.0 - c.a)) / outA : c.rgb;
                c = vec4(rgb, outA);
            }
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(c.rgb, vec3(g), grayAmount);
            c.rgb = mix(c.rgb, fillColor.rgb, fillPhase * fillColor.a);
            finalColor = c;
        }
        """;

    private readonly Shader _shader;
    private readonly int _gray, _fill, _fillColor, _outline, _outlineColor, _texel;

    public EffectShader()
    {
        // A null vertex stage selects Raylib's default one, which supplies fragTexCoord and
        // fragColor.
        _shader = RL.LoadShaderFromMemory(null, Fragment);
        // These names must match the uniforms in the source above; an unknown name yields -1 and
        // its setting is silently ignored.
        _gray = RL.GetShaderLocation(_shader, "grayAmount");
        _fill = RL.GetShaderLocation(_shader, "fillPhase");
        _fillColor = RL.GetShaderLocation(_shader, "fillColor");
        _outline = RL.GetShaderLocation(_shader, "outlineWidth");
        _outlineColor = RL.GetShaderLocation(_shader, "outlineColor");
        _texel = RL.GetShaderLocation(_shader, "texelSize");
    }

    /// <summary>Makes the effect current with these settings; returns the shader to draw with.</summary>
    public Shader Begin(in SpriteEffect e, int textureWidth, int textureHeight)
    {
        // Raylib queues draws but sets uniforms at once, so End must flush one effect's draws
        // before Begin sets the next.
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _gray, e.grayAmount, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _fill, e.fillPhase, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _fillColor, new System.Numerics.Vector4(e.fillColor.r, e.fillColor.g, e.fillColor.b, e.fillColor.a), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _outline, e.outlineWidth, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _outlineColor, new System.Numerics.Vector4(e.outlineColor.r, e.outlineColor.g, e.outlineColor.b, e.outlineColor.a), ShaderUniformDataType.Vec4);
        // Turns outline texels into texture coordinates: at 512 pixels wide, a width of 2 samples
        // 2/512 away. The size is therefore the whole texture's, not the sprite region's.
        RL.SetShaderValue(_shader, _texel, new System.Numerics.Vector2(1f / textureWidth, 1f / textureHeight), ShaderUniformDataType.Vec2);
        return _shader;
    }

    public void End() => RL.EndShaderMode();

    public void Dispose() => RL.UnloadShader(_shader);
}
