using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>A headless host with one inline scene, for the camera and prop components.</summary>
internal static class CameraRig
{
    public const string SceneName = "CameraRig";

    public static HeadlessHost Open(Action<Scene> build, Engine.Storage.ISettingsStore? store = null)
    {
        var host = TestHost.Create(store, null, (SceneName, build));
        host.Load(SceneName);
        return host;
    }

    /// <summary>Compares vectors component by component within a tolerance.</summary>
    public static bool Near(Vector3 a, Vector3 b, float tolerance) => Vector3.Distance(a, b) <= tolerance;

    public static bool Near(Vector2 a, Vector2 b, float tolerance) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(Math.Min(1f, dot)) * MathUtil.Rad2Deg;
    }
}
