using System.Numerics;
using RouteTen.Engine.Core;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The lit surface program and the one raylib material that carries it. Our materials are applied
/// to it before each draw; a material already applied is not sent again. Each shadow mode comes as
/// a pair: one program reads the material's texture, the other (for materials without one) does not.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;
    private readonly int tiling, emissive, unlit, transparent;
    private readonly int towardsSun, sunColour, ambientColour, fogColour, fogDensitySquared, fadeScale, cameraPosition;
    private readonly int shadowTexel, shadowStrength, lightViewProjection;
    private RlMaterial material;
    private Material? applied;

    /// <param name="shadowMode">0 no shadows, 1 one shadow lookup, 2 four: each is its own program, so none pays for the others.</param>
    /// <param name="textured">Whether the program reads the material's texture (see <see cref="ReadsTexture"/>).</param>
    public LitShader(int shadowMode, bool textured)
    {
        ShadowMode = shadowMode;
        Textured = textured;
        shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertexWith(shadowMode, textured), ShaderSources.LitFragmentWith(shadowMode, textured));
        tiling = Raylib.GetShaderLocation(shader, "tiling");
        emissive = Raylib.GetShaderLocation(shader, "emissive");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        transparent = Raylib.GetShaderLocation(shader, "transparent");
        towardsSun = Raylib.GetShaderLocation(shader, "towardsSun");
        sunColour = Raylib.GetShaderLocation(shader, "sunColour");
        ambientColour = Raylib.GetShaderLocation(shader, "ambientColour");
        fogColour = Raylib.GetShaderLocation(shader, "fogColour");
        fogDensitySquared = Raylib.GetShaderLocation(shader, "fogDensitySquared");
        fadeScale = Raylib.GetShaderLocation(shader, "fadeScale");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        shadowStrength = Raylib.GetShaderLocation(shader, "shadowStrength");
        lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        // Raylib binds material map 1 to texture unit 1 and points this sampler at it.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public int ShadowMode { get; }

    public bool Textured { get; }

    // The program without a texture has no tiling either; every program lights by the sun.
    public bool IsReady => shader.Id > 0 && towardsSun >= 0 && (tiling >= 0 || !Textured);

    public RlMaterial Material => material;

    /// <summary>Whether pieces of <paramref name="m"/> are drawn by the program that reads a texture.</summary>
    public static bool ReadsTexture(Material m) => m.Texture is not null;

    public void SetScene(Vector3 towardsTheSun, Vector3 sun, Vector3 ambient, Vector3 fog, float density, float farthest, Vector3 camera)
    {
        // What the program would otherwise work out again for every pixel.
        Raylib.SetShaderValue(shader, fadeScale, farthest > 0f ? 4f / farthest : float.MaxValue, ShaderUniformDataType.Float);
        Set(towardsSun, towardsTheSun);
        Set(sunColour, sun);
        Set(ambientColour, ambient);
        Set(fogColour, fog);
        Raylib.SetShaderValue(shader, fogDensitySquared, density * density, ShaderUniformDataType.Float);
        Set(cameraPosition, camera);
        applied = null;
    }

    /// <summary>The sun's shadow map, its matrix and texel size (for the programs that draw shadows).</summary>
    public void SetShadows(Texture2D map, Matrix4x4 lightMatrixForRaylib, float texel, float strength)
    {
        if (ShadowMode == 0)
            return;
        Raylib.SetShaderValue(shader, shadowTexel, texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, lightViewProjection, lightMatrixForRaylib);
        material.Maps[1].Texture = map;
    }

    public void Apply(Material m, Texture2D texture)
    {
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = m.Colour.ToColor();
        if (ReferenceEquals(m, applied))
            return;
        applied = m;
        if (Textured)
            Raylib.SetShaderValue(shader, tiling, m.TextureTiling, ShaderUniformDataType.Vec2);
        Set(emissive, m.Emissive.ToVector3());
        Raylib.SetShaderValue(shader, unlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, transparent, m.Transparent ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Forget what was applied (a material's properties may have changed since).</summary>
    public void Forget() => applied = null;

    public void Dispose()
    {
        material.Maps[0].Texture = default;
        material.Maps[1].Texture = default;
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
