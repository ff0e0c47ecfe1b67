namespace Bazzle.Desktop;

/// <summary>
/// The renderer's GLSL. Matrices reach the shaders as the transpose of the engine's row-vector
/// matrices (that is how their memory reads as columns), so the shaders multiply matrix times
/// vector. Colours are in sRGB and lit in it directly: flat toy colours stay what they are.
/// </summary>
internal static class Shaders
{
    public const int INSTANCE_WORLD = 8;
    public const int INSTANCE_TINT = 12;

    /// <summary>
    /// The lit program's source for a number of shadow taps (0 for none), with or without a
    /// texture. Both are built in rather than read from uniforms: a software rasteriser runs both
    /// sides of a branch, so a program that merely skipped its lookups would still pay for them.
    /// </summary>
    public static (string Vertex, string Fragment) Lit(int shadowTaps, bool textured)
    {
        string head = $"#version 330\n#define SHADOW_TAPS {shadowTaps}\n#define TEXTURED {(textured ? 1 : 0)}\n";
        return (head + LIT_VERTEX, head + LIT_FRAGMENT);
    }

    const string LIT_VERTEX = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceWorld;
        layout(location = 12) in vec4 instanceTint;
        uniform mat4 u_viewProjection;
        uniform mat4 u_shadowMatrix;
        uniform vec4 u_uvTransform;
        uniform float u_normalOffset;
        out vec3 v_normal;
        out vec4 v_color;
        #if TEXTURED
        out vec2 v_uv;
        #endif
        #if SHADOW_TAPS > 0
        out vec4 v_shadow;
        #endif
        out vec3 v_world;
        void main()
        {
            vec4 world = instanceWorld * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose up to scale: true normals under any
            // scale, at the price of three cross products.
            mat3 m = mat3(instanceWorld);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            v_normal = normalize(cofactor * vertexNormal);
            v_color = vertexColor * instanceTint;
            #if TEXTURED
            v_uv = vertexTexCoord * u_uvTransform.zw + u_uvTransform.xy;
            #endif
            #if SHADOW_TAPS > 0
            // Looking the shadow up a little off the surface keeps it from shadowing itself.
            v_shadow = u_shadowMatrix * vec4(world.xyz + v_normal * u_normalOffset, 1.0);
            #endif
            v_world = world.xyz;
            gl_Position = u_viewProjection * world;
        }
        """;

    const string LIT_FRAGMENT = """
        in vec3 v_normal;
        in vec4 v_color;
        #if TEXTURED
        in vec2 v_uv;
        #endif
        #if SHADOW_TAPS > 0
        in vec4 v_shadow;
        #endif
        in vec3 v_world;
        uniform sampler2D u_texture;
        uniform sampler2DShadow u_shadowMap;
        uniform vec4 u_color;
        uniform vec3 u_toSun;
        uniform vec3 u_sunColor;
        uniform vec3 u_sky;
        uniform vec3 u_ground;
        uniform vec3 u_eye;
        uniform vec3 u_emission;
        uniform float u_shine;
        uniform float u_shadowStrength;
        uniform float u_shadowTexel;
        uniform int u_unlit;
        out vec4 finalColor;

        float sunlight()
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            vec3 p = v_shadow.xyz / v_shadow.w * 0.5 + 0.5;
            // Outside the map nothing is known to cast a shadow: without this check the map's
            // edge texels would smear shadows across the far ground.
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            p.z -= 0.0008;
        #if SHADOW_TAPS == 1
            return texture(u_shadowMap, p);
        #else
            float d = u_shadowTexel;
            float sum = texture(u_shadowMap, p + vec3(-d, -d, 0.0))
                + texture(u_shadowMap, p + vec3(d, -d, 0.0))
                + texture(u_shadowMap, p + vec3(-d, d, 0.0))
                + texture(u_shadowMap, p + vec3(d, d, 0.0));
            return sum * 0.25;
        #endif
        #endif
        }

        void main()
        {
        #if TEXTURED
            vec4 base = u_color * v_color * texture(u_texture, v_uv);
        #else
            vec4 base = u_color * v_color;
        #endif
            if (u_unlit == 1)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(gl_FrontFacing ? v_normal : -v_normal);
            float facing = dot(n, u_toSun);
            // Light wraps a little past the terminator, for the soft look of painted toys.
            float diffuse = clamp((facing + 0.2) / 1.2, 0.0, 1.0);
            float lit = mix(1.0, sunlight(), u_shadowStrength);
            float shade = facing > 0.0 ? lit : mix(1.0, lit, 0.5);
            vec3 ambient = mix(u_ground, u_sky, n.y * 0.5 + 0.5);
            vec3 light = ambient + u_sunColor * diffuse * shade;
            vec3 toEye = normalize(u_eye - v_world);
            // Powers by repeated products: a software rasteriser's pow is a logarithm and an
            // exponential for every pixel.
            float h = max(dot(n, normalize(u_toSun + toEye)), 0.0);
            float h2 = h * h;
            float h4 = h2 * h2;
            float h8 = h4 * h4;
            float h16 = h8 * h8;
            float highlight = h16 * h16 * h8 * u_shine * shade;
            // A faint rim of sky light lifts outlines off the floor.
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * 0.12;
            vec3 colour = base.rgb * light + u_sunColor * highlight + u_sky * rim + u_emission;
            finalColor = vec4(colour, base.a);
        }
        """;

    public const string DEPTH_VERTEX = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceWorld;
        uniform mat4 u_viewProjection;
        void main()
        {
            gl_Position = u_viewProjection * instanceWorld * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DEPTH_FRAGMENT = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
