/*
 * Turns the contents of a RenderWorld into one finished frame. Render first rebuilds stale static
 * batches, orders the cameras and brings the shadow map up to date, then draws camera by camera:
 * opaque surfaces, sky, transparent surfaces, texts and billboards. PrepareShadows settles a
 * shadow mode for the frame, and that number selects the lit programs. The opaque and transparent
 * lists are fields refilled for each camera, so one camera must be drawn completely before the
 * next begins. Construction, rendering and disposal all call the graphics card and need raylib's
 * window to be open.
 */
using System.Numerics;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Ui.Drawing;
using Raylib_cs;
using RouteTen.Engine.Core;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Draws the running game's world with raylib: every enabled camera in depth order into its
/// viewport, static scenery in merged batches, moving renderers one by one, the sky, transparent
/// surfaces, 3D text and billboards, lit by the sun (with shadows at the higher qualities), ambient
/// light and fog. Call <see cref="Render"/> between BeginDrawing and EndDrawing; afterwards the
/// 2D state is back for the overlays.
/// </summary>
/// <remarks>A frame allocates nothing: lists handed out as IReadOnlyList are walked by index, since a foreach would box an enumerator.</remarks>
public sealed unsafe class SceneRenderer : IDisposable
{
    // World text is seen from near and far: one large atlas, filtered, serves all sizes.
    private const int TextAtlasSize = 64;

    private readonly GameLog log;
    private readonly GpuCache gpu = new();
    /// <summary>
    /// Shared with the static batcher. DrawCamera uses it to swap a foldable material for a common
    /// look, while the material's own colour travels with the mesh.
    /// </summary>
    private readonly PlainLooks plainLooks = new();
    private readonly StaticBatcher batcher;
    /// <summary>
    /// Serves the shadow pass and then each camera's pass in turn. BeginPass starts each one, so
    /// the slots filled in a pass have to be uploaded and drawn before the next pass begins.
    /// </summary>
    private readonly DynamicBatcher moving = new();
    // By shadow mode: the programs that read a material's texture, and those for materials without one.
    private readonly LitShader[] programs;
    private readonly LitShader[] plainPrograms;
    // Each entry is a mesh of ours drawn by its matrix, or (with no mesh) a merged one already in world space.
    private readonly List<(float Key, Mesh? Mesh, RlMesh Merged, Material Material, Matrix4x4 Matrix)> opaque = new();
    private readonly SkyDome sky;
    private readonly ShadowMap shadows = new();
    private readonly Shader depthShader;
    private readonly EdgeSmoothing edgeSmoothing = new();
    private readonly Texture2D white;
    /// <summary>
    /// The frame's own copy of the world's cameras, sorted by depth; the world's list keeps its
    /// order.
    /// </summary>
    private readonly List<Camera> cameras = new();
    private readonly UiFonts fonts;
    private readonly List<(float Distance, Mesh Mesh, Material Material, Matrix4x4 Matrix)> transparent = new();
    /// <summary>
    /// The textured program for the current shadow mode; DrawCamera sets it and its plain partner
    /// before anything asks ProgramFor.
    /// </summary>
    private LitShader lit;
    private LitShader plainLit;
    private RlMaterial depthMaterial;
    /// <summary>
    /// An Id of 0 means that no target is held; EnsureTarget and ReleaseTarget both rely on it.
    /// </summary>
    private RenderTexture2D target;
    /// <summary>
    /// Stays set for the renderer's lifetime once the shadow map could not be made, so the attempt
    /// and its warning are not repeated every frame.
    /// </summary>
    private bool shadowsRefused;
    private bool depthClearWarned;
    // Counts rebuilds of the static batches: the kept shadow picture of the scenery is stale after one.
    private int sceneryVersion;

    public SceneRenderer(GameLog log)
    {
        this.log = log;
        batcher = new StaticBatcher(plainLooks);
        fonts = new UiFonts(log);
        // A program's place in the array must equal its shadow mode, because DrawCamera indexes
        // both arrays with the number PrepareShadows returns.
        programs = new[] { new LitShader(0, textured: true), new LitShader(1, textured: true), new LitShader(2, textured: true) };
        plainPrograms = new[] { new LitShader(0, textured: false), new LitShader(1, textured: false), new LitShader(2, textured: false) };
        lit = programs[0];
        plainLit = plainPrograms[0];
        sky = new SkyDome();
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        // The image in main memory is needed only until its pixel is uploaded as a texture, so it
        // is unloaded straight after.
        var pixel = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(pixel);
        Raylib.UnloadImage(pixel);
        if (!Array.TrueForAll(programs, p => p.IsReady) || !Array.TrueForAll(plainPrograms, p => p.IsReady))
            log.Error("The lighting shader did not compile; the world is drawn unlit.");
    }

    public RenderStats Stats { get; } = new();

    internal IReadOnlyList<StaticBatch> Batches => batcher.Batches;

    /// <summary>Draws every material through the program that reads a texture (white for none), as before the plain one: for the benchmark's comparison.</summary>
    internal bool AlwaysReadsTexture { get; set; }

    /// <summary>Whether the world is drawn into a target of its own at <paramref name="quality"/> (smoothed edges, a render scale) and then copied to the window.</summary>
    public static bool DrawsOffscreen(QualityLevel quality) => quality.AntiAliasing || quality.RenderScale != 1f;

    /// <summary>Draws the world of <paramref name="runtime"/> over the whole window.</summary>
    public void Render(GameRuntime runtime, QualityLevel quality)
    {
        Stats.Clear();
        gpu.BeginFrame();
        moving.BeginFrame();
        var world = RenderWorld.Of(runtime);
        // Has to come before the shadow and camera passes, as both walk the batches. The meshes of
        // replaced batches are released from the GPU cache, and the raised sceneryVersion tells
        // the shadow map that its kept scenery picture no longer matches.
        if (batcher.IsStale(world))
        {
            Stats.StaticRebuilds++;
            sceneryVersion++;
            foreach (var old in batcher.Rebuild(world))
            {
                foreach (var mesh in old.Meshes)
                    gpu.Release(mesh);
            }
        }

        Stats.StaticBatches = batcher.Batches.Count;
        var screenWidth = Raylib.GetRenderWidth();
        var screenHeight = Raylib.GetRenderHeight();
        // A minimised window has no pixels to draw into.
        if (screenWidth <= 0 || screenHeight <= 0)
            return;
        var offscreen = DrawsOffscreen(quality);
        var scale = offscreen ? quality.RenderScale : 1f;
        var lighting = world.Lighting ?? SceneLighting.Defaults;
        var sun = FirstSun(world);

        // The order is needed early: PrepareShadows aims at the last camera, and the check before
        // the first clear looks at the first one.
        SortCameras(world);
        var shadowMode = PrepareShadows(world, quality, sun);

        if (offscreen)
        {
            // Sizes are cut to whole pixels: a 1366 by 768 window at a scale of 0.75 gives a
            // target of 1024 by 576.
            EnsureTarget((int)(screenWidth * scale), (int)(screenHeight * scale));
            Raylib.BeginTextureMode(target);
        }
        else
        {
            ReleaseTarget();
        }

        // A first camera over the whole window clears it anyway.
        if (cameras.Count == 0 || cameras[0].ClearFlags == CameraClearFlags.DepthOnly || cameras[0].Viewport != ViewportRect.Full)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }

        foreach (var camera in cameras)
            DrawCamera(camera, world, lighting, sun, quality, shadowMode, scale);

        // Flushes the vertices raylib still holds before the state changes below, which would
        // otherwise apply to them too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // With the target still bound the 2D state must match the target's size, not the window's;
        // EndTextureMode then returns to the window before Present draws.
        Restore2D(offscreen ? target.Texture.Width : screenWidth, offscreen ? target.Texture.Height : screenHeight);

        if (offscreen)
        {
            Raylib.EndTextureMode();
            Present(quality, screenWidth, screenHeight);
        }

        gpu.Sweep();
        Stats.TargetBytes = TargetBytes();
    }

    public void Dispose()
    {
        gpu.Dispose();
        moving.Dispose();
        fonts.Dispose();
        foreach (var program in programs)
            program.Dispose();
        foreach (var program in plainPrograms)
            program.Dispose();
        sky.Dispose();
        shadows.Dispose();
        Raylib.UnloadShader(depthShader);
        edgeSmoothing.Dispose();
        Raylib.UnloadTexture(white);
        ReleaseTarget();
    }

    /// <summary>
    /// Only the first light in the list shines; further ones have no effect. A null result becomes
    /// a zero sunlight colour and an upward direction in DrawCamera.
    /// </summary>
    private static DirectionalLight? FirstSun(RenderWorld world) => world.Lights.Count > 0 ? world.Lights[0] : null;

    /// <summary>
    /// Inserts each camera behind those of equal or lower depth. For A, B and C with depths 0, 1
    /// and 0, C moves past B but stops at A, giving A, C, B.
    /// </summary>
    private void SortCameras(RenderWorld world)
    {
        cameras.Clear();
        for (var k = 0; k < world.Cameras.Count; k++)
        {
            var c = world.Cameras[k];
            // Stable insertion by depth: equal depths keep the order they were enabled in.
            var i = cameras.Count;
            while (i > 0 && cameras[i - 1].Depth > c.Depth)
                i--;
            cameras.Insert(i, c);
        }

        Stats.Cameras = cameras.Count;
    }

    /// <summary>
    /// Returns the index into the program arrays: 0 without shadows, 2 for soft edges, 1 for other
    /// edges. The map is finished here, before any camera is drawn, since the lit programs read it.
    /// </summary>
    private int PrepareShadows(RenderWorld world, QualityLevel quality, DirectionalLight? sun)
    {
        // This branch disposes the map on every frame without shadows, and a later frame may call
        // Prepare again, so ShadowMap has to bear both repeated disposal and a new start.
        if (!quality.Shadows || sun is null || !sun.Shadows || shadowsRefused)
        {
            // A lower quality or a sunless scene keeps no shadow map it does not draw.
            shadows.Dispose();
            return 0;
        }

        if (cameras.Count == 0)
            return 0;
        if (!shadows.Prepare(quality.ShadowMapSize, filtered: quality.ShadowEdges != ShadowEdges.Hard))
        {
            shadowsRefused = true;
            log.Warning("The graphics card cannot draw the sun's shadow map; shadows are off.");
            return 0;
        }

        // Shadows follow the camera drawn last (the one the player sees most of).
        var view = cameras[^1];
        // The map is centred ahead of the camera, not on it, so that more of its area falls on
        // what is in view. A half extent of 50 would put the focus 30 units forward.
        var focus = view.Transform.Position + view.Transform.Forward * (ShadowMap.HalfExtent * 0.6f);
        // Scenery is redrawn only when Aim asks for it. Restore must follow, since it brings the
        // scenery's picture back before the moving casters are drawn over it.
        if (shadows.Aim(focus, sun.Transform.Rotation, sceneryVersion))
            DrawSceneryShadows();

        shadows.Restore();
        DrawMovingShadows(world);
        shadows.End();
        Stats.ShadowCopiedPixels = shadows.CopiedPixels;
        return quality.ShadowEdges == ShadowEdges.Soft ? 2 : 1;
    }

    /// <summary>
    /// Fills the picture of still casters that later frames reuse. Batch meshes are already in
    /// world space, hence the identity matrix.
    /// </summary>
    private void DrawSceneryShadows()
    {
        shadows.BeginScenery();
        Rlgl.EnableDepthTest();
        var frustum = Frustum.FromViewProjection(shadows.ViewProjection);
        for (var i = 0; i < batcher.Batches.Count; i++)
        {
            var batch = batcher.Batches[i];
            if (!batch.CastShadows || batch.Material.Transparent || IsFlat(batch.Bounds) || !frustum.Intersects(batch.Bounds))
                continue;
            for (var j = 0; j < batch.Meshes.Count; j++)
                DrawDepth(batch.Meshes[j], Matrix4x4.Identity);
        }

        Stats.ShadowSceneryDraws++;
    }

    /// <summary>
    /// Casters take one of two routes: small ones are gathered into merged meshes and drawn after
    /// the loop, the rest are drawn at once with their own matrix. Bounds are moved to world space
    /// first, because the flatness and frustum tests depend on where and how the object stands.
    /// </summary>
    private void DrawMovingShadows(RenderWorld world)
    {
        var frustum = Frustum.FromViewProjection(shadows.ViewProjection);
        moving.BeginPass();
        for (var i = 0; i < world.MovingRenderers.Count; i++)
        {
            var renderer = world.MovingRenderers[i];
            if (!renderer.CastShadows || renderer.Mesh is not { } mesh || renderer.Material.Transparent)
                continue;
            var matrix = renderer.Transform.WorldMatrix;
            var bounds = mesh.Bounds.Transformed(matrix);
            if (IsFlat(bounds) || !frustum.Intersects(bounds))
                continue;
            // Depth has no colour: every small caster goes into one merged mesh.
            if (DynamicBatcher.Takes(mesh))
            {
                // Passing the same material and colour for each caster keeps differing looks from
                // splitting the merged meshes.
                moving.Add(MeshRenderer.DefaultMaterial, mesh, matrix, Rgba.White, bounds);
                shadows.Mark(bounds);
                continue;
            }

            shadows.Mark(bounds);
            // Called before each draw instead of once up front, so a frame without moving casters
            // never reaches it; BeginMoving therefore has to bear repeated calls.
            shadows.BeginMoving();
            Rlgl.EnableDepthTest();
            DrawDepth(mesh, matrix);
        }

        for (var i = 0; i < moving.Filled.Count; i++)
        {
            shadows.BeginMoving();
            Rlgl.EnableDepthTest();
            var slot = moving.Filled[i];
            var merged = slot.Upload();
            Raylib.DrawMesh(merged, depthMaterial, Matrix4x4.Identity);
            Stats.Triangles += merged.TriangleCount;
            Stats.ShadowCasters++;
        }
    }

    // Ground, roads and markings: drawing them into the shadow map costs its whole area and shades nothing.
    private static bool IsFlat(in Bounds bounds) => bounds.Size.Y < 0.02f;

    /// <summary>
    /// Counts one shadow caster per mesh, however many pieces the GPU cache holds for it, while
    /// triangles are added piece by piece. Shadow draws do not raise DrawCalls.
    /// </summary>
    private void DrawDepth(Mesh mesh, Matrix4x4 matrix)
    {
        foreach (var piece in gpu.Mesh(mesh))
        {
            Raylib.DrawMesh(piece, depthMaterial, GlMatrices.ForRaylib(matrix));
            Stats.Triangles += piece.TriangleCount;
        }

        Stats.ShadowCasters++;
    }

    /// <summary>
    /// Collects what the camera can see into the opaque and transparent lists, then draws them in
    /// an order that blending and the depth test depend on.
    /// </summary>
    private void DrawCamera(Camera camera, RenderWorld world, SceneLighting lighting, DirectionalLight? sun, QualityLevel quality, int shadowMode, float scale)
    {
        var rect = camera.PixelRect;
        // The camera's rectangle is in window pixels, so it is scaled to the target: a width of
        // 960 at 0.75 becomes 720. A rectangle that shrinks to nothing is skipped before the
        // aspect ratio would divide by its height.
        int x = (int)(rect.X * scale), y = (int)(rect.Y * scale), w = (int)(rect.Width * scale), h = (int)(rect.Height * scale);
        if (w <= 0 || h <= 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        // Clearing ignores the viewport but obeys the scissor, so without this a camera in a
        // corner would wipe the whole picture.
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, lighting);

        // The quality may pull the far plane in, never push it out. Near is held to at most half
        // of far so the two cannot meet: with far at 0.4, a near of 0.3 becomes 0.2.
        var far = MathF.Min(camera.Far, quality.DrawDistance);
        var near = MathF.Min(camera.Near, far * 0.5f);
        var aspect = w / (float)h;
        var projection = camera.Orthographic
            ? GlMatrices.Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, near, far)
            : GlMatrices.Perspective(camera.FieldOfView, aspect, near, far);
        var view = GlMatrices.View(camera.ViewMatrix);
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForRaylib(view));
        // Culling uses the matrices as System.Numerics multiplies them, view first; only the
        // copies handed to raylib go through ForRaylib.
        var frustum = Frustum.FromViewProjection(view * projection);
        var cameraPosition = camera.Transform.Position;
        var cameraRotation = camera.Transform.Rotation;

        var towardsSun = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.Direction);
        var sunLight = sun is null ? Vector3.Zero : sun.Colour.ToVector3() * sun.Intensity;
        var ambient = lighting.AmbientColour.ToVector3() * lighting.AmbientIntensity;
        lit = programs[shadowMode];
        plainLit = plainPrograms[shadowMode];
        // Both programs need this camera's light, fog and position, since textured and plain
        // materials may be mixed within one view.
        PrepareLit(lit);
        PrepareLit(plainLit);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        transparent.Clear();
        opaque.Clear();
        for (var i = 0; i < batcher.Batches.Count; i++)
        {
            var batch = batcher.Batches[i];
            // Layer n is bit n of the mask: layer 3 is seen when the bit worth 8 is set. Batches
            // rejected here are not counted as culled; only the frustum test counts.
            if ((camera.CullingMask & (1 << batch.Layer)) == 0)
                continue;
            if (!frustum.Intersects(batch.Bounds))
            {
                Stats.Culled++;
                continue;
            }

            if (batch.Material.Transparent)
            {
                // The squared distance sorts the same way as the true one and saves a root. All
                // meshes of a batch share the distance to the batch's centre.
                for (var j = 0; j < batch.Meshes.Count; j++)
                    transparent.Add((Vector3.DistanceSquared(batch.Bounds.Center, cameraPosition), batch.Meshes[j], batch.Material, Matrix4x4.Identity));
                continue;
            }

            for (var j = 0; j < batch.Meshes.Count; j++)
                opaque.Add((DrawOrderKey(batch.Bounds, cameraPosition), batch.Meshes[j], default, batch.Material, Matrix4x4.Identity));
        }

        moving.BeginPass();
        for (var i = 0; i < world.MovingRenderers.Count; i++)
        {
            var renderer = world.MovingRenderers[i];
            if (renderer.Mesh is not { } mesh || (camera.CullingMask & (1 << renderer.Owner.Layer)) == 0)
                continue;
            var matrix = renderer.Transform.WorldMatrix;
            var bounds = mesh.Bounds.Transformed(matrix);
            if (!frustum.Intersects(bounds))
            {
                Stats.Culled++;
                continue;
            }

            if (renderer.Material.Transparent)
            {
                transparent.Add((Vector3.DistanceSquared(bounds.Center, cameraPosition), mesh, renderer.Material, matrix));
                continue;
            }

            if (DynamicBatcher.Takes(mesh))
            {
                var material = renderer.Material;
                var folds = PlainLooks.CanFold(material);
                // A foldable material gives up its colour to the merged mesh and uses the shared
                // look, so objects differing only in colour can merge. Others keep their material
                // and pass white.
                moving.Add(folds ? plainLooks.For(material) : material, mesh, matrix, folds ? material.Colour : Rgba.White, bounds);
                continue;
            }

            opaque.Add((DrawOrderKey(bounds, cameraPosition), mesh, default, renderer.Material, matrix));
        }

        // Runs after the loop, when the merged meshes are complete, and before DrawOpaque, which
        // sorts them among the rest. A null mesh in the entry marks it as merged.
        for (var i = 0; i < moving.Filled.Count; i++)
        {
            var slot = moving.Filled[i];
            opaque.Add((DrawOrderKey(slot.Bounds, cameraPosition), null, slot.Upload(), slot.Look, Matrix4x4.Identity));
        }

        DrawOpaque(quality);

        // The sky follows the opaque surfaces so that it need only fill what they leave open, and
        // precedes the transparent ones, which blend over it. At 0.9 of the far distance it stays
        // inside the far plane.
        if (camera.ClearFlags == CameraClearFlags.Sky)
        {
            sky.Draw(gpu, lighting, towardsSun, sunLight, cameraPosition, far * 0.9f);
            Stats.DrawCalls++;
        }

        DrawTransparent(quality);
        DrawTexts(world, camera, cameraRotation);
        DrawBillboards(world, camera, cameraRotation, quality);
        Rlgl.DrawRenderBatchActive();

        // Disabled fog is sent as a density of 0, and the lower bound of 1 on the shadow map's
        // size prevents a division by zero.
        void PrepareLit(LitShader program)
        {
            program.SetScene(towardsSun, sunLight, ambient, FadeColour(lighting), lighting.FogEnabled ? lighting.FogDensity : 0f, far, cameraPosition);
            program.SetShadows(shadows.Depth, GlMatrices.ForRaylib(shadows.ViewProjection), 1f / Math.Max(1, shadows.Size), sun?.ShadowStrength ?? 0f);
        }
    }

    /// <summary>
    /// Clears only within the scissor rectangle set by DrawCamera. Alpha is written as 255 whatever
    /// the configured colour holds.
    /// </summary>
    private void Clear(Camera camera, SceneLighting lighting)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.DepthOnly:
                // Keeps the colour of the cameras drawn before and resets only depth. If that is
                // not possible, colour is cleared too, with a single warning per renderer.
                if (!GlNative.ClearDepth())
                {
                    if (!depthClearWarned)
                        log.Warning("Cannot clear depth alone; cameras drawn over others clear colour as well.");
                    depthClearWarned = true;
                    Rlgl.ClearScreenBuffers();
                }

                break;
            case CameraClearFlags.SolidColour:
                var c = camera.BackgroundColour.ToColor();
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            default:
                var h = lighting.SkyHorizonColour.ToColor();
                Rlgl.ClearColor(h.R, h.G, h.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
        }
    }

    // What distant things fade into: the fog, or without fog the sky at the horizon.
    private static Vector3 FadeColour(SceneLighting lighting) =>
        (lighting.FogEnabled ? lighting.FogColour : lighting.SkyHorizonColour).ToVector3();

    // Near things first, so hidden fragments of what lies behind are skipped before shading; big
    // things (the ground) count as farther, since most of them is covered by what stands on them.
    private static float DrawOrderKey(in Bounds bounds, Vector3 camera)
    {
        // A camera inside the box has a distance of 0. Ground measuring 300 by 400 has a diagonal
        // of 500, so seen from 2 units above it gets 2 + 125 = 127 and is drawn after a small
        // crate 50 units away.
        var closest = Vector3.Clamp(camera, bounds.Min, bounds.Max);
        return Vector3.Distance(closest, camera) + bounds.Size.Length() * 0.25f;
    }

    private void DrawOpaque(QualityLevel quality)
    {
        opaque.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, mesh, merged, material, matrix) in opaque)
        {
            var program = ProgramFor(material);
            // Apply must precede each draw, because the draw reads the program's own material,
            // which the previous entry has set for itself.
            program.Apply(material, TextureOf(material, quality));
            if (mesh is null)
                DrawMerged(program, merged);
            else
                DrawLit(program, mesh, matrix);
        }
    }

    private void DrawTransparent(QualityLevel quality)
    {
        if (transparent.Count == 0)
            return;
        // Farthest first, since blending mixes each surface with what is already in the picture:
        // squared distances 4, 25 and 9 are drawn as 25, 9, 4.
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        // Depth is still tested, so opaque things hide these surfaces, but not written, so one
        // transparent surface does not cut out another.
        Rlgl.DisableDepthMask();
        foreach (var (_, mesh, material, matrix) in transparent)
        {
            var program = ProgramFor(material);
            program.Apply(material, TextureOf(material, quality));
            DrawLit(program, mesh, matrix);
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawTexts(RenderWorld world, Camera camera, Quaternion cameraRotation)
    {
        if (world.Texts.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        var font = fonts.For(bold: true, TextAtlasSize);
        for (var i = 0; i < world.Texts.Count; i++)
        {
            var text = world.Texts[i];
            if ((camera.CullingMask & (1 << text.Owner.Layer)) != 0)
                WorldTextPainter.Draw(text, cameraRotation, font);
        }

        // Texts may still be waiting in raylib's batch, so they are flushed while culling is off;
        // switching it on first could drop those facing away.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBillboards(RenderWorld world, Camera camera, Quaternion cameraRotation, QualityLevel quality)
    {
        if (world.Billboards.Count == 0)
            return;
        // All billboards share the camera's right and up axes, so they lie parallel to the picture
        // instead of each turning towards the camera's position.
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < world.Billboards.Count; i++)
        {
            var billboard = world.Billboards[i];
            if ((camera.CullingMask & (1 << billboard.Owner.Layer)) == 0)
                continue;
            var texture = gpu.Texture(billboard.Texture ?? ProceduralTextures.Glow, quality.TextureFiltering);
            BillboardPainter.Draw(billboard, texture, right, up);
        }

        // The flush has to come before the resets below, or the last billboards would be drawn
        // with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private LitShader ProgramFor(Material material) => AlwaysReadsTexture || LitShader.ReadsTexture(material) ? lit : plainLit;

    private void DrawLit(LitShader program, Mesh mesh, Matrix4x4 matrix)
    {
        var forRaylib = GlMatrices.ForRaylib(matrix);
        foreach (var piece in gpu.Mesh(mesh))
        {
            Raylib.DrawMesh(piece, program.Material, forRaylib);
            Stats.DrawCalls++;
            Stats.Triangles += piece.TriangleCount;
        }
    }

    private void DrawMerged(LitShader program, RlMesh merged)
    {
        Raylib.DrawMesh(merged, program.Material, Matrix4x4.Identity);
        Stats.DrawCalls++;
        Stats.Triangles += merged.TriangleCount;
    }

    /// <summary>
    /// Materials without a texture get the white pixel, so a program that reads a texture has a
    /// valid one to read.
    /// </summary>
    private Texture2D TextureOf(Material material, QualityLevel quality) =>
        material.Texture is { } image ? gpu.Texture(image, quality.TextureFiltering) : white;

    /// <summary>
    /// Keeps the target while its size is unchanged and replaces it after a resize or a new render
    /// scale. Bilinear filtering smooths the stretch to the window.
    /// </summary>
    private void EnsureTarget(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return;
        ReleaseTarget();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    // Without edge smoothing or a render scale the world goes straight to the window.
    private void ReleaseTarget()
    {
        // Resetting the field makes repeated calls do nothing, so Render can call this on each
        // frame drawn straight to the window.
        if (target.Id == 0)
            return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    // Four bytes a pixel for colour and four for depth; the shadow pictures are depth only.
    private long TargetBytes()
    {
        // The long factor comes first so the whole product is computed in 64 bits; 1920 by 1080
        // gives 16,588,800 bytes.
        var offscreen = target.Id == 0 ? 0L : 8L * target.Texture.Width * target.Texture.Height;
        return offscreen + shadows.Bytes;
    }

    /// <summary>
    /// Stretches the target over the window. With anti-aliasing the smoothing pass does this
    /// itself, so a render scale is undone there as well.
    /// </summary>
    private void Present(QualityLevel quality, int screenWidth, int screenHeight)
    {
        var destination = new Rectangle(0, 0, screenWidth, screenHeight);
        if (quality.AntiAliasing)
        {
            edgeSmoothing.Draw(target.Texture, destination);
            return;
        }

        // OpenGL stores a render texture's bottom row first; the negative source height turns the
        // picture the right way up.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Color.White);
    }

    /// <summary>
    /// Sets one unit to one pixel with the origin at the top left and y growing downwards, the
    /// layout raylib's 2D drawing expects.
    /// </summary>
    private static void Restore2D(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
