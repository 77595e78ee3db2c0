using System.Numerics;
using RouteTen.Bench.Rendering;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using Raylib_cs;
using EngineCamera = RouteTen.Engine.Rendering.Camera;
using EngineMesh = RouteTen.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace RouteTen.Bench.Scenes;

/// <summary>
/// The yardstick a game scene is read against: every mesh the scene shows (static and moving, where
/// they stood when it was taken) merged into one and drawn with bare raylib (default shader, no
/// lighting, no culling, no sky) from the scene's own camera, with the bare-raylib UI stand-in.
/// </summary>
public sealed unsafe class FloorScene : IDisposable
{
    private readonly GameRuntime source;
    private readonly GpuCache gpu = new();
    private readonly EngineMesh merged;
    private readonly int width;
    private readonly int height;
    private RlMaterial material = Raylib.LoadMaterialDefault();

    public FloorScene(GameRuntime source, int width, int height)
    {
        this.source = source;
        this.width = width;
        this.height = height;
        var world = RenderWorld.Of(source);
        var builder = new MeshBuilder();
        foreach (var renderer in world.StaticRenderers.Concat(world.MovingRenderers))
        {
            if (renderer.Mesh is { } mesh)
                builder.Add(mesh, renderer.Transform.WorldMatrix, renderer.Material.Colour);
        }

        merged = builder.Build("floor");
    }

    public int Triangles => merged.TriangleCount;

    public void Frame()
    {
        gpu.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        if (Camera() is { } camera)
            DrawMerged(camera);
        BenchUiPainter.Draw();
        Raylib.EndDrawing();
    }

    public void Dispose() => gpu.Dispose();

    // The camera the player sees most of, as the game's renderer aims its shadows.
    private EngineCamera? Camera()
    {
        var cameras = RenderWorld.Of(source).Cameras;
        EngineCamera? last = null;
        foreach (var c in cameras)
        {
            if (last is null || c.Depth >= last.Depth)
                last = c;
        }

        return last;
    }

    private void DrawMerged(EngineCamera camera)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        var projection = camera.Orthographic
            ? GlMatrices.Orthographic(camera.OrthographicSize * width / height, camera.OrthographicSize, camera.Near, camera.Far)
            : GlMatrices.Perspective(camera.FieldOfView, width / (float)height, camera.Near, camera.Far);
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForRaylib(GlMatrices.View(camera.ViewMatrix)));
        material.Maps[0].Color = Color.White;
        foreach (var piece in gpu.Mesh(merged))
            Raylib.DrawMesh(piece, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
    }
}
