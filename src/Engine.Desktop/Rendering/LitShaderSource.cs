/*
 * Holds the source text that LitShader compiles into two programs: Vertex with Fragment for the
 * visible scene, DepthVertex with DepthFragment for the shadow map. The lit vertex stage hands on
 * the mirrored world position, the normal and the point's place in the sun's view; the fragment
 * stage adds ambient, sun and lamps, multiplies by the base colour, adds emission and mixes in fog
 * last. Uniform names are matched as strings by LitShader, so renaming one here means renaming it
 * there too.
 */
namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// GLSL of the one lit shader: a sun with a shadow map, a sky/ground ambient, up to
/// <see cref="MaxLights"/> spot or point lights, glow as emission and distance fog towards the sky;
/// unlit materials skip all but the glow.
/// Attribute and matrix names are raylib's, so <c>DrawMesh</c> fills them.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Must equal MAX_LIGHTS in the fragment source, which is written out by hand. SceneRenderer
    /// sizes its light arrays by this constant, so raising it alone would upload more entries than
    /// the shader declares.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>
    /// The shadow lookup point is pushed out along the normal by shadowBias.w times the sine of the
    /// angle to the sun, so that a grazing surface does not shade itself. Facing the sun squarely
    /// gives no push, a facing of 0.6 gives 0.8 of it, and edge-on or turned away gives all of it.
    /// The clamp keeps rounding from making the root's argument negative. Only the lookup moves;
    /// gl_Position uses the true vertex.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec3 sunDirection;
        // Metres: constant depth bias, depth bias per unit of slope, the largest slope, normal offset.
        uniform vec4 shadowBias;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float facing = clamp(dot(fragNormal, -sunDirection), 0.0, 1.0);
            fragShadow = lightVP * vec4(world.xyz + fragNormal * (shadowBias.w * sqrt(1.0 - facing * facing)), 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as sunlit. The tap weights on each axis sum to 2 (for f
    /// = 0.25: 0.75, 1, 0.25), so the nine products sum to 4, hence the division by 4. Lamp fade is
    /// squared: half the range away leaves 0.25. A cone cosine of 0.5 starts the beam's edge at 0.5
    /// and reaches full strength at 0.675, 35% of the way to 1. Normals are flipped on back faces
    /// so both sides light properly. Unlit surfaces return early and so get no fog either.
    /// </summary>
    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        // Metres: where fog begins, and where it hides everything (the far clip).
        uniform vec2 fogRange;
        uniform int shadowsOn;
        uniform int opaque;
        uniform int unlit;
        uniform float shadowTexel;
        uniform vec4 shadowBias;
        uniform float shadowDepthRange;
        uniform int lightCount;
        uniform vec4 lightPosition[MAX_LIGHTS];
        uniform vec4 lightDirection[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        out vec4 finalColor;

        float sunVisibility(float facing)
        {
            if (shadowsOn == 0) return 1.0;
            float sine = sqrt(1.0 - facing * facing);
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = min(sine / max(facing, 0.001), shadowBias.z);
            float depth = p.z - (shadowBias.x + shadowBias.y * slope) / shadowDepthRange;
            // Four bilinear lookups half a texel round the point, taken as nine weighted taps:
            // the edge moves smoothly within a texel instead of in the map's stair steps.
            vec2 u = p.xy / shadowTexel;
            vec2 cell = floor(u) - 1.0;
            vec2 f = u - floor(u);
            vec3 wx = vec3(1.0 - f.x, 1.0, f.x);
            vec3 wy = vec3(1.0 - f.y, 1.0, f.y);
            float lit = 0.0;
            for (int i = 0; i < 3; i++)
                for (int j = 0; j < 3; j++)
                {
                    vec2 at = (cell + vec2(float(i) + 0.5, float(j) + 0.5)) * shadowTexel;
                    lit += wx[i] * wy[j] * (depth > texture(shadowMap, at).r ? 0.0 : 1.0);
                }
            return lit / 4.0;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit == 1)
            {
                finalColor = vec4(base.rgb + emission, opaque == 1 ? 1.0 : base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = -sunDirection;
            float facing = max(dot(n, toSun), 0.0);
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            light += sunColor * facing * sunVisibility(facing);
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 toLight = lightPosition[i].xyz - fragPosition;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 0.0001);
                float range = lightPosition[i].w;
                float fade = clamp(1.0 - dist / range, 0.0, 1.0);
                fade *= fade;
                // w of the direction: cosine of the cone's half angle; -2 marks a point light.
                float cone = lightDirection[i].w;
                if (cone > -1.5)
                {
                    float c = dot(-l, lightDirection[i].xyz);
                    fade *= smoothstep(cone, mix(cone, 1.0, 0.35), c);
                }
                light += lightColor[i].rgb * max(dot(n, l), 0.0) * fade;
            }
            vec3 color = base.rgb * light + emission;
            float d = length(viewPos - fragPosition);
            float fog = smoothstep(fogRange.x, fogRange.y, d);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), opaque == 1 ? 1.0 : base.a);
        }
        """;

    /// <summary>
    /// Uses only the position, and takes its view from whatever matrices raylib holds when the mesh
    /// is drawn, so the sun's must be set before the pass.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The depth is written by the rasterizer, and the colour is only a constant. No texture is
    /// sampled and nothing is discarded, so a see-through texel casts the same shadow as a solid
    /// one.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
