/*
 * Compiles one variant of the lit program, looks up its uniforms once, and offers typed setters
 * that write to those locations. LitPass makes a build on first use, binds it through Id, then
 * passes the location properties to the static setters. The setters write to whichever program is
 * bound, so the right build must be enabled before they are called.
 */
using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>One build of the lit shader program (a number of shadow taps, with or without a texture) and the places of its uniforms.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly Shader m_shader;

    public LitShader(int shadowTaps, bool textured)
    {
        var (vertex, fragment) = Shaders.Lit(shadowTaps, textured);
        m_shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib answers a failed build with its default shader rather than an error, so that id
        // counts as failure too.
        if (m_shader.Id == 0 || m_shader.Id == Rlgl.GetShaderIdDefault())
            throw new LaunchFailedException("the graphics driver could not build the renderer's shaders");
        // A uniform the build does not use, such as u_uvTransform without a texture, gets location
        // -1, which OpenGL ignores on writing. Callers can therefore set uniforms without asking
        // which build they hold.
        ViewProjection = Location("u_viewProjection");
        ShadowMatrix = Location("u_shadowMatrix");
        UvTransform = Location("u_uvTransform");
        NormalOffset = Location("u_normalOffset");
        Texture = Location("u_texture");
        ShadowMap = Location("u_shadowMap");
        Color = Location("u_color");
        ToSun = Location("u_toSun");
        SunColor = Location("u_sunColor");
        Sky = Location("u_sky");
        Ground = Location("u_ground");
        Eye = Location("u_eye");
        Emission = Location("u_emission");
        Shine = Location("u_shine");
        ShadowStrength = Location("u_shadowStrength");
        ShadowTexel = Location("u_shadowTexel");
        Unlit = Location("u_unlit");
    }

    public uint Id => m_shader.Id;

    public int ViewProjection { get; }
    public int ShadowMatrix { get; }
    public int UvTransform { get; }
    public int NormalOffset { get; }
    public int Texture { get; }
    public int ShadowMap { get; }
    public int Color { get; }
    public int ToSun { get; }
    public int SunColor { get; }
    public int Sky { get; }
    public int Ground { get; }
    public int Eye { get; }
    public int Emission { get; }
    public int Shine { get; }
    public int ShadowStrength { get; }
    public int ShadowTexel { get; }
    public int Unlit { get; }

    int Location(string name) => Raylib.GetShaderLocation(m_shader, name);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    /// <summary>
    /// Samplers are set here too, the value being the texture slot: LitPass gives 0 for the
    /// material's texture and 1 for the shadow map.
    /// </summary>
    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public static void Set(int location, Engine.Color value) => Set(location, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>
    /// Drops alpha, because the shader declares these colours as vec3; u_color is a vec4 and goes
    /// through the Set overload above.
    /// </summary>
    public static void SetRgb(int location, Engine.Color value) => Set(location, new Vector3(value.R, value.G, value.B));

    /// <summary>Sends an engine (row-vector) matrix; the transpose is what the shader reads as columns.</summary>
    public static void Set(int location, in Matrix4x4 value) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(m_shader);
}
