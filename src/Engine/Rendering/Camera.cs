using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A view into the world from its object's pose, looking along the object's forward (+z) with its
/// up. Several enabled cameras draw in order of <see cref="Depth"/>, each into its
/// <see cref="Viewport"/>. Screen positions are window pixels from the bottom left, y up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private RenderWorld? world;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw from the lowest depth up, so a higher one paints over a lower one.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Rgba BackgroundColour { get; set; } = new(0.19f, 0.3f, 0.47f);

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Bit mask of the object layers this camera shows.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? FindMain(GameRuntime runtime) => RenderWorld.Of(runtime).MainCamera;

    /// <summary>The viewport in window pixels.</summary>
    public ScreenRect PixelRect
    {
        get
        {
            var screen = Input.ScreenSize;
            return new ScreenRect(Viewport.X * screen.X, Viewport.Y * screen.Y, Viewport.Width * screen.X, Viewport.Height * screen.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to camera space (x right, y up, z forward; row-vector convention).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>
    /// Where a world point appears: x and y in window pixels (bottom-left origin), z its distance in
    /// front of the camera in world units (negative behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var p = Vector3.Transform(world, ViewMatrix);
        var half = HalfExtentsAt(p.Z);
        var ndc = new Vector2(p.X / half.X, p.Y / half.Y);
        var r = PixelRect;
        return new Vector3(r.X + (ndc.X * 0.5f + 0.5f) * r.Width, r.Y + (ndc.Y * 0.5f + 0.5f) * r.Height, p.Z);
    }

    /// <summary>The ray from the camera through a window pixel (bottom-left origin).</summary>
    public Ray ScreenToRay(Vector2 screen)
    {
        var r = PixelRect;
        var ndc = new Vector2((screen.X - r.X) / r.Width * 2 - 1, (screen.Y - r.Y) / r.Height * 2 - 1);
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var half = HalfExtentsAt(1f);
            var offset = new Vector3(ndc.X * half.X, ndc.Y * half.Y, Near);
            return new Ray(Transform.Position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }

        var slope = HalfExtentsAt(1f);
        var direction = Vector3.Normalize(new Vector3(ndc.X * slope.X, ndc.Y * slope.Y, 1f));
        return new Ray(Transform.Position, Vector3.Transform(direction, rotation));
    }

    /// <summary>Half the width and height of the view at <paramref name="depth"/> in front of the camera.</summary>
    internal Vector2 HalfExtentsAt(float depth)
    {
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * depth;
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    protected override void OnEnabled()
    {
        world = RenderWorld.Of(Runtime);
        world.Add(this);
    }

    protected override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }
}
