/*
 * Holds the GLSL text of two shader programs: a lit one for visible geometry and a depth-only one
 * that outputs nothing but position and a constant colour. The lit pair is written around #ifdef
 * blocks, and WithDefines turns one source into the variant a frame needs before it is compiled.
 * SHADOWS changes both lit stages, because fragLightPos is an output of one and an input of the
 * other, so the two must be given the same choice. POINT_LIGHTS and FOG only affect the fragment
 * stage. There, light is summed on squared colours, brought back with a square root, and fog is
 * mixed in last.
 */
namespace Gerobak.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene shaders. Positions and directions are in the drawing (right-handed) space.</summary>
static class ShaderSources
{
    /// <summary>
    /// LitFragment declares its pointPos, pointColor and pointRange arrays with a literal 8, so
    /// this value and those three sizes have to change together. The shader loops up to pointCount
    /// without a limit of its own, so that uniform must stay between 0 and this number.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// The position is transformed twice, by matModel for lighting and by mvp for the screen, so
    /// mvp has to include the same model transform or light and fog drift away from the geometry.
    /// The normal goes in with w = 0, which drops any translation, and is normalised before the
    /// shadow lookup is shifted, so shadowNormalOffset is a plain length in drawing-space units.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        out vec4 fragLightPos;
        #endif
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            #ifdef SHADOWS
            // Looking the shadow map up a little off the surface keeps lit faces from shadowing themselves.
            fragLightPos = lightVP * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Fragment stage; compiled with SHADOWS, POINT_LIGHTS and FOG defined as the frame needs,
    /// since CPU renderers pay for every branch and loop even when a uniform switches it off.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambSky;
        uniform vec3 ambEquator;
        uniform vec3 ambGround;
        uniform float unlit;
        uniform float emission;
        #ifdef FOG
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #endif
        #ifdef POINT_LIGHTS
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        #endif
        #ifdef SHADOWS
        in vec4 fragLightPos;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;

        float sunVisibility()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - 0.0015;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += z > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }
        #endif
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                // Light in (roughly) linear space: gamma 2 is close enough and cheap. Light colours arrive linear.
                vec3 albedo = base.rgb * base.rgb;
                vec3 n = normalize(fragNormal);
                vec3 ambient = n.y >= 0.0 ? mix(ambEquator, ambSky, n.y) : mix(ambEquator, ambGround, -n.y);
                float ndl = max(dot(n, -sunDir), 0.0);
                #ifdef SHADOWS
                if (ndl > 0.0) ndl *= sunVisibility();
                #endif
                vec3 light = ambient + sunColor * ndl;
                #ifdef POINT_LIGHTS
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i] - fragPos;
                    float dist = length(d);
                    float k = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * (k * k) * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                #endif
                vec3 lit = albedo * (light + vec3(emission));
                // A soft shoulder keeps bright sunlit faces from burning out to white.
                lit = lit / (1.0 + max(lit - 0.8, 0.0) * 1.25);
                color = sqrt(lit);
            }
            #ifdef FOG
            float f = clamp((length(viewPos - fragPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, f);
            #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>Puts <paramref name="defines"/> right after the #version line.</summary>
    public static string WithDefines(string source, string defines)
    {
        // GLSL wants #version ahead of everything but comments and blank space, so the insertion
        // point is just past the first line break: for "#version 330" followed by a newline, eol
        // is 12 and the defines start at 13. Without any newline IndexOf gives -1 and the defines
        // land at the very front.
        int eol = source.IndexOf('\n');
        // The defines text must end in a newline of its own, or its last line runs into the first
        // declaration and swallows it. An empty string gives the source back unchanged.
        return source[..(eol + 1)] + defines + source[(eol + 1)..];
    }

    /// <summary>
    /// Takes only the position, under the same attribute and uniform names as LitVertex; raylib
    /// looks these names up by default when it loads a shader.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Depth is written by the rasteriser, not by this code. Nothing is sampled or discarded, so a
    /// transparent hole in a texture still casts a solid shadow.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
