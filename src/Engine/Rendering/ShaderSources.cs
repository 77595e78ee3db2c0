namespace RouteTen.Engine.Rendering;

/// <summary>The renderer's GLSL 330 programs.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 worldPosition;
        out vec2 texCoord;
        out vec3 worldNormal;
        out vec4 tint;
        out vec4 lightSpace;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            texCoord = vertexTexCoord;
            worldNormal = mat3(matNormal) * vertexNormal;
            tint = vertexColor;
            lightSpace = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit surface; prefix with "#define SHADOWS n" (0 none, 1 one lookup, 2 four) after the version line.</summary>
    public const string LitFragment = """
        in vec3 worldPosition;
        in vec2 texCoord;
        in vec3 worldNormal;
        in vec4 tint;
        in vec4 lightSpace;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec3 emissive;
        uniform int unlit;
        uniform int transparent;
        uniform vec3 towardsSun;
        uniform vec3 sunColour;
        uniform vec3 ambientColour;
        uniform vec3 fogColour;
        uniform float fogDensity;
        uniform float drawDistance;
        uniform vec3 cameraPosition;
        uniform float shadowTexel;
        uniform float shadowStrength;
        out vec4 finalColor;

        // 1 in full sun, lower in the sun's shadow.
        float sunVisibility(float facing)
        {
        #if SHADOWS == 0
            return 1.0;
        #else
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
        #endif
        }

        void main()
        {
            // No discard here: it would stop the card from skipping hidden fragments early.
            vec4 base = texture(texture0, texCoord * tiling) * colDiffuse * tint;
            vec3 colour;
            if (unlit == 1)
            {
                colour = base.rgb + emissive;
            }
            else
            {
                vec3 n = normalize(worldNormal);
                float facing = max(dot(n, towardsSun), 0.0);
                float skyLight = 0.65 + 0.35 * n.y;
                vec3 light = ambientColour * skyLight + sunColour * facing * sunVisibility(facing);
                colour = base.rgb * light + emissive;
            }
            // Fog, and a fade into it over the last quarter of the draw distance, so nothing pops in.
            float distance = length(worldPosition - cameraPosition);
            float clearness = exp(-fogDensity * fogDensity * distance * distance)
                * clamp((drawDistance - distance) / (drawDistance * 0.25), 0.0, 1.0);
            colour = mix(fogColour, colour, clearness);
            finalColor = vec4(colour, transparent == 1 ? base.a : 1.0);
        }
        """;

    public static string LitFragmentWith(int shadowMode) => "#version 330\n#define SHADOWS " + shadowMode + "\n" + LitFragment;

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
            float sun = max(dot(d, towardsSun), 0.0);
            colour += sunColour * (pow(sun, 900.0) * 1.2 + pow(sun, 24.0) * 0.18);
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
