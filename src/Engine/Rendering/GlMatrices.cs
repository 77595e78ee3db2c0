using System.Numerics;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The matrices handed to OpenGL, in System.Numerics' row-vector convention. OpenGL's eye space
/// looks down −z, so the view mirrors z: that turns our left-handed world into OpenGL's
/// right-handed one (and clockwise front faces into its anticlockwise ones) without flipping the picture.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Matrix4x4 leftHandedView) => leftHandedView * MirrorZ;

    /// <summary>A view from <paramref name="position"/> with <paramref name="rotation"/> (our axes), ready for OpenGL.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var view);
        return View(view);
    }

    /// <summary>OpenGL perspective (depth −1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection of a box ±halfWidth, ±halfHeight, near..far in front.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, -2 / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>Raylib reads matrices in the column-vector order: hand it the transpose.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
