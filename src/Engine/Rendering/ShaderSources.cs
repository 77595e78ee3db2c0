namespace RouteTen.Engine.Rendering;

/// <summary>The renderer's GLSL 330 programs.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The lit surface's vertices; prefix with the defines of <see cref="LitFragment"/>.
    /// The light a vertex gets from the sky and the sun is worked out here, not per pixel: the game's
    /// faces are flat (one normal across each), so it is the same answer for a fraction of the work,
    /// and on rounded shapes the blend between vertices is too fine to see. The vertex colour and the
    /// unlit switch are folded into that light too.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec3 towardsSun;
        uniform vec3 sunColour;
        uniform vec3 ambientColour;
        uniform int unlit;
        uniform vec3 cameraPosition;
        out vec3 fromCamera;
        #if TEXTURED
        uniform vec2 tiling;
        out vec2 texCoord;
        #endif
        out vec3 skyLight;
        out float alpha;
        #if SHADOWS > 0
        out vec3 sunLight;
        out float facing;
        out vec4 lightSpace;
        #endif

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            // Linear across a face, so worked out here rather than per pixel.
            fromCamera = world.xyz - cameraPosition;
        #if TEXTURED
            // Scaled here rather than per pixel: the blend between vertices is linear, so it is the same.
            texCoord = vertexTexCoord * tiling;
        #endif
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float towards = unlit == 1 ? 0.0 : max(dot(n, towardsSun), 0.0);
            vec3 sky = unlit == 1 ? vec3(1.0) : ambientColour * (0.65 + 0.35 * n.y);
            alpha = vertexColor.a;
        #if SHADOWS > 0
            skyLight = vertexColor.rgb * sky;
            sunLight = vertexColor.rgb * sunColour * towards;
            facing = towards;
            lightSpace = lightViewProjection * world;
        #else
            skyLight = vertexColor.rgb * (sky + sunColour * towards);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit surface; prefix with "#define SHADOWS n" (0 none, 1 one lookup, 2 four) and
    /// "#define TEXTURED n" after the version line. Without a texture the read is left out: it is the
    /// dearest step per pixel on a software renderer, and a white texture read changes nothing.
    /// </summary>
    public const string LitFragment = """
        in vec3 fromCamera;
        #if TEXTURED
        in vec2 texCoord;
        uniform sampler2D texture0;
        #endif
        in vec3 skyLight;
        in float alpha;
        #if SHADOWS > 0
        in vec3 sunLight;
        in float facing;
        in vec4 lightSpace;
        #endif
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform int transparent;
        uniform vec3 fogColour;
        uniform float fogDensitySquared;
        // Four over the draw distance: the fade takes its last quarter.
        uniform float fadeScale;
        uniform float shadowTexel;
        uniform float shadowStrength;
        out vec4 finalColor;

        #if SHADOWS > 0
        // 1 in full sun, lower in the sun's shadow.
        float sunVisibility()
        {
            vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            // Each lookup compares against the four nearest shadow pixels and blends the answers.
            vec3 q = vec3(p.xy, p.z - mix(0.003, 0.0008, facing));
        #if SHADOWS == 1
            float lit = texture(shadowMap, q);
        #else
            float lit = 0.25 * (
                texture(shadowMap, q + vec3(-shadowTexel, -shadowTexel, 0.0)) +
                texture(shadowMap, q + vec3(shadowTexel, -shadowTexel, 0.0)) +
                texture(shadowMap, q + vec3(-shadowTexel, shadowTexel, 0.0)) +
                texture(shadowMap, q + vec3(shadowTexel, shadowTexel, 0.0)));
        #endif
            return 1.0 - shadowStrength * (1.0 - lit);
        }
        #endif

        void main()
        {
            // No discard here: it would stop the card from skipping hidden fragments early.
        #if TEXTURED
            vec4 base = texture(texture0, texCoord) * colDiffuse;
        #else
            vec4 base = colDiffuse;
        #endif
        #if SHADOWS > 0
            vec3 light = skyLight + sunLight * sunVisibility();
        #else
            vec3 light = skyLight;
        #endif
            vec3 colour = base.rgb * light + emissive;
            // Fog, and a fade into it over the last quarter of the draw distance, so nothing pops in.
            float distanceSquared = dot(fromCamera, fromCamera);
            float clearness = exp(-fogDensitySquared * distanceSquared)
                * clamp(4.0 - sqrt(distanceSquared) * fadeScale, 0.0, 1.0);
            colour = mix(fogColour, colour, clearness);
            finalColor = vec4(colour, transparent == 1 ? base.a * alpha : 1.0);
        }
        """;

    public static string LitVertexWith(int shadowMode, bool textured) => LitDefines(shadowMode, textured) + LitVertex;

    public static string LitFragmentWith(int shadowMode, bool textured) => LitDefines(shadowMode, textured) + LitFragment;

    private static string LitDefines(int shadowMode, bool textured) =>
        "#version 330\n#define SHADOWS " + shadowMode + "\n#define TEXTURED " + (textured ? 1 : 0) + "\n";

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            // Pinned just short of the far plane: the sky fills only what nothing else covered.
            gl_Position = vec4(clip.xy, clip.w * 0.99999, clip.w);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 groundHaze;
        uniform vec3 towardsSun;
        uniform vec3 sunColour;
        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(direction);
            vec3 colour = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(d.y, 0.55))
                : mix(skyHorizon, groundHaze, min(-d.y * 6.0, 1.0));
            // The sun's disc and glow as powers 900 and 24 by squaring: pow costs a logarithm and an
            // exponential per pixel on a software renderer, a multiplication costs one instruction.
            float s2 = max(dot(d, towardsSun), 0.0);
            s2 *= s2;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            float s16 = s8 * s8;
            float s128 = s16 * s16;
            s128 *= s128;
            s128 *= s128;
            float s256 = s128 * s128;
            float disc = (s256 * s256) * s256 * s128 * s4;
            colour += sunColour * (disc * 1.2 + s16 * s8 * 0.18);
            finalColor = vec4(colour, 1.0);
        }
        """;

    // Fast approximate anti-aliasing: blends along the edge direction found from the luma of neighbours.
    // The neighbours are read unfiltered (cheap). A software renderer shades every pixel through both
    // sides of a branch, so each filtered read costs the whole screen: two reads a third of the way
    // along the edge give nearly the look of the usual four at a half and a sixth, for half the price.
    private const string EdgeNeighbourhood = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 size = textureSize(texture0, 0);
            ivec2 at = clamp(ivec2(uv * vec2(size)), ivec2(1), size - 2);
            vec3 m = texelFetch(texture0, at, 0).rgb;
            float lNW = luma(texelFetch(texture0, at + ivec2(-1, -1), 0).rgb);
            float lNE = luma(texelFetch(texture0, at + ivec2(1, -1), 0).rgb);
            float lSW = luma(texelFetch(texture0, at + ivec2(-1, 1), 0).rgb);
            float lSE = luma(texelFetch(texture0, at + ivec2(1, 1), 0).rgb);
            float lM = luma(m);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            // Fine grain in a texture (the asphalt's speckle) stays below this and keeps its detail.
            bool noEdge = lMax - lMin < max(0.1, lMax * 0.166);

        """;

    /// <summary>
    /// The first pass: copies every pixel and marks in the depth buffer those on an edge (depth 0, the
    /// rest 1), so the second pass, drawn with a greater-than test, shades only blocks with an edge in them.
    /// </summary>
    public const string EdgeFindFragment = EdgeNeighbourhood + """
            finalColor = vec4(m, 1.0);
            gl_FragDepth = noEdge ? 1.0 : 0.0;
        }
        """;

    public const string EdgeSmoothFragment = EdgeNeighbourhood + """
            if (noEdge)
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 blend = 0.5 * (texture(texture0, uv - dir * 0.3).rgb + texture(texture0, uv + dir * 0.3).rgb);
            // A blend brighter or darker than anything around reached across the edge: keep some of the pixel.
            float lBlend = luma(blend);
            finalColor = vec4((lBlend < lMin || lBlend > lMax) ? mix(m, blend, 0.75) : blend, 1.0);
        }
        """;
}
