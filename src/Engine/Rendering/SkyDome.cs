/*
 * Compiles the sky shader once, then on each draw uploads the colours and sun and draws a unit
 * sphere scaled and moved to the camera. The shader colours by the unscaled vertex position, so
 * the radius does not alter the gradient. The constructor needs a live OpenGL context.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace RouteTen.Engine.Rendering;

/// <summary>A sphere around the camera painted with the sky gradient and the sun's glow, behind everything else.</summary>
internal sealed class SkyDome : IDisposable
{
    private readonly Shader shader;
    private readonly int top, horizon, haze, towardsSun, sunColour;
    private readonly Mesh sphere = MeshFactory.Sphere(1f, 24, 12);
    private RlMaterial material;

    public SkyDome()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        // These names must match the uniforms in SkyFragment, or the values never reach the
        // shader.
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        haze = Raylib.GetShaderLocation(shader, "groundHaze");
        towardsSun = Raylib.GetShaderLocation(shader, "towardsSun");
        sunColour = Raylib.GetShaderLocation(shader, "sunColour");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(GpuCache gpu, SceneLighting lighting, Vector3 towardsTheSun, Vector3 sun, Vector3 cameraPosition, float radius)
    {
        Raylib.SetShaderValue(shader, top, lighting.SkyTopColour.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, lighting.SkyHorizonColour.ToVector3(), ShaderUniformDataType.Vec3);
        // With fog, the blend below the horizon is fully fog colour from d.y = -1/6 down (6 × 1/6
        // = 1); without it both ends are equal and it stays flat.
        Raylib.SetShaderValue(shader, haze, (lighting.FogEnabled ? lighting.FogColour : lighting.SkyHorizonColour).ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, towardsSun, towardsTheSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColour, sun, ShaderUniformDataType.Vec3);
        // Scale comes first; swapped, the camera position would be multiplied by the radius too.
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(cameraPosition);
        // The camera sees the sphere from inside, where culling could drop its faces; later draws
        // get culling back.
        Rlgl.DisableBackfaceCulling();
        foreach (var piece in gpu.Mesh(sphere))
            Raylib.DrawMesh(piece, material, GlMatrices.ForRaylib(model));
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
    }
}
