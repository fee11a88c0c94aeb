using System.Numerics;
using Quillmoth.Engine.Rendering;
using Raylib_cs;

namespace Quillmoth.Engine.Desktop;

/// <summary>
/// The fragment shader of quads with an effect: it mixes the drawn colour towards white by a flash amount and
/// fades each pixel by its distance to a soft clip's edge, in the clip panel's own units.
/// </summary>
internal sealed class QuadShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flashAmount;
        uniform int softEnabled;
        uniform vec3 toPanelX;
        uniform vec3 toPanelY;
        uniform vec4 clipRect;
        uniform vec2 softness;
        uniform vec3 frame;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float alpha = texel.a;
            if (softEnabled == 1)
            {
                vec3 p = vec3(gl_FragCoord.x - frame.x, frame.z - gl_FragCoord.y - frame.y, 1.0);
                vec2 local = vec2(dot(p, toPanelX), dot(p, toPanelY));
                float fade = 1.0;
                if (softness.x > 0.0) fade = min(fade, min(local.x - clipRect.x, clipRect.z - local.x) / softness.x);
                if (softness.y > 0.0) fade = min(fade, min(local.y - clipRect.y, clipRect.w - local.y) / softness.y);
                alpha *= clamp(fade, 0.0, 1.0);
            }
            finalColor = vec4(mix(texel.rgb, vec3(1.0), clamp(flashAmount, 0.0, 1.0)), alpha);
        }
        """;

    private static readonly string[] kUniforms = ["flashAmount", "softEnabled", "toPanelX", "toPanelY", "clipRect", "softness", "frame"];

    private Shader? m_Shader;
    private readonly int[] m_Locations = new int[kUniforms.Length];
    private bool m_Tried;

    /// <summary>False when the shader did not compile; such quads are then drawn plainly (soft clips by their centre).</summary>
    public bool IsAvailable
    {
        get
        {
            if (!m_Tried) Load();
            return m_Shader != null;
        }
    }

    /// <summary>Starts drawing with the quad's flash and soft clip; frame is the viewport origin and the framebuffer height.</summary>
    public void Begin(in DrawQuad quad, Vector3 frame)
    {
        var shader = m_Shader!.Value;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, m_Locations[0], quad.Flash, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, m_Locations[1], quad.Soft != null ? 1 : 0, ShaderUniformDataType.Int);
        if (quad.Soft is not { } soft) return;
        var m = soft.ScreenToPanel;
        var r = soft.LocalClip;
        Raylib.SetShaderValue(shader, m_Locations[2], new Vector3(m.M11, m.M21, m.M31), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, m_Locations[3], new Vector3(m.M12, m.M22, m.M32), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, m_Locations[4], new Vector4(r.X, r.Y, r.XMax, r.YMax), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, m_Locations[5], soft.Softness, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, m_Locations[6], frame, ShaderUniformDataType.Vec3);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (m_Shader is { } shader) Raylib.UnloadShader(shader);
        m_Shader = null;
    }

    private void Load()
    {
        m_Tried = true;
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return;
        for (int i = 0; i < kUniforms.Length; i++)
        {
            m_Locations[i] = Raylib.GetShaderLocation(shader, kUniforms[i]);
            if (m_Locations[i] >= 0) continue;
            Raylib.UnloadShader(shader);
            return;
        }
        m_Shader = shader;
    }
}
