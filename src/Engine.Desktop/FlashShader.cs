/*
 * Compiles a whitening fragment shader on first use and switches raylib's drawing to it. Reading
 * IsAvailable triggers the one load attempt and must give true before Begin is called; the quads
 * are then drawn between Begin and End. Loading needs an open window, since the shader lives in
 * its graphics context.
 */
using Raylib_cs;

namespace Quillmoth.Engine.Desktop;

/// <summary>A fragment shader that mixes the drawn colour towards white by a flash amount.</summary>
internal sealed class FlashShader : IDisposable
{
    /// <summary>
    /// With flashAmount 0.25 a channel of 0.2 becomes 0.2 * 0.75 + 0.25 = 0.4; alpha is not
    /// changed.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flashAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(texel.rgb, vec3(1.0), clamp(flashAmount, 0.0, 1.0)), texel.a);
        }
        """;

    /// <summary>
    /// Stays null unless both the compile and the uniform lookup succeed.
    /// </summary>
    private Shader? m_Shader;
    private int m_AmountLocation = -1;
    private bool m_Tried;

    /// <summary>False when the shader did not compile; flashed quads are then drawn plainly.</summary>
    public bool IsAvailable
    {
        get
        {
            if (!m_Tried) Load();
            return m_Shader != null;
        }
    }

    public void Begin(float amount)
    {
        // Value throws when no shader is loaded.
        var shader = m_Shader!.Value;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, m_AmountLocation, amount, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// raylib batches quads, so leaving shader mode draws those pending with the current amount.
    /// </summary>
    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (m_Shader is { } shader) Raylib.UnloadShader(shader);
        // Makes a second Dispose do nothing.
        m_Shader = null;
    }

    private void Load()
    {
        // Set before loading, so a failed compile is not repeated on each IsAvailable read.
        m_Tried = true;
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // raylib hands back its default shader when compiling fails, and that one is not ours to
        // unload.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return;
        m_AmountLocation = Raylib.GetShaderLocation(shader, "flashAmount");
        if (m_AmountLocation < 0)
        {
            // m_Shader is not set yet, so Dispose would not release this shader.
            Raylib.UnloadShader(shader);
            return;
        }
        m_Shader = shader;
    }
}
