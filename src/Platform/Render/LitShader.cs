/*
 * Compiles the program that lights meshes and sets the uniforms raylib does not fill itself. The
 * constructor needs a live graphics context, since it loads the shader, looks up the uniform
 * locations and uploads a first glow. After that, SetLight and SetGlow must run before the draws
 * they are meant to affect. Values stay in the program until replaced, which is what lets SetGlow
 * skip repeats.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Render;

/// <summary>
/// Lambert diffuse plus ambient for meshes, with a little sky-versus-ground tilt in the ambient so
/// upright faces read as solid; raylib fills mvp, matNormal and colDiffuse by name.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The normal is transformed with w = 0, so a translation cannot bend it, and normalised
    /// because scaling changes its length.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDirection is the way the light travels, hence the minus sign; it must arrive at unit
    /// length, as it is not normalised here. Ambient is weighted 1.0 for faces pointing up, 0.85
    /// for upright ones and 0.7 for those facing down. The sum is capped at 1, and alpha passes
    /// through unlit.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float glow;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse) + colDiffuse.rgb * glow;
            finalColor = vec4(min(lit, vec3(1.0)), colDiffuse.a);
        }
        """;

    private readonly OwnedShader shader;
    private readonly int directionLocation;
    private readonly int colorLocation;
    private readonly int ambientLocation;
    private readonly int glowLocation;
    /// <summary>
    /// NaN equals nothing, so the constructor's SetGlow(0f) gets past the equality check and really
    /// uploads.
    /// </summary>
    private float glow = float.NaN;

    public LitShader()
    {
        shader = new OwnedShader(LoadShaderFromMemory(VertexSource, FragmentSource));
        // These names must match the uniforms in FragmentSource; raylib gives -1 for an unknown
        // name, and setting that location has no effect.
        directionLocation = GetShaderLocation(shader.Shader, "lightDirection");
        colorLocation = GetShaderLocation(shader.Shader, "lightColor");
        ambientLocation = GetShaderLocation(shader.Shader, "ambientColor");
        glowLocation = GetShaderLocation(shader.Shader, "glow");
        SetGlow(0f);
    }

    public Shader Shader => shader.Shader;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        SetShaderValue(shader.Shader, directionLocation, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(shader.Shader, colorLocation, color, ShaderUniformDataType.Vec3);
        SetShaderValue(shader.Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the self-illumination of the next draws; unchanged values cost nothing.</summary>
    public void SetGlow(float value)
    {
        if (value == glow)
            return;
        glow = value;
        SetShaderValue(shader.Shader, glowLocation, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => shader.Dispose();
}
