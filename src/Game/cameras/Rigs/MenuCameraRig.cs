using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>
/// The camera behind the main menu: it circles the town slowly, a swipe on the right half of the
/// screen swings it round or up and down, and the whole rig drifts gently like a hand-held shot.
/// </summary>
public static class MenuCameraRig
{
    public const string RigName = "MenuCameraRig";
    public const string CameraName = "MenuCamera";

    /// <summary>Height above the centre that the camera looks at and circles.</summary>
    public const float LookHeight = 3f;

    public const float Distance = 46f;

    /// <summary>
    /// Adds the rig under <paramref name="parent"/>: a shaken pivot over <paramref name="centre"/> and,
    /// under it, the main camera orbiting the pivot, starting from <paramref name="startHeading"/>.
    /// </summary>
    public static SceneObject Add(Scene scene, Transform? parent, Vector3 centre, float startHeading = 45f, float elevation = 16f)
    {
        var rig = scene.Create(RigName, parent);
        rig.Transform.Position = centre + new Vector3(0f, LookHeight, 0f);
        rig.Add<CameraShake>(s =>
        {
            s.bigRadius = 0.7f;
            s.bigSpeed = 0.08f;
            s.smallRadius = 0.06f;
            s.smallSpeed = 0.6f;
        });

        var camera = scene.Create(CameraName, rig.Transform);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.EulerAngles = new Vector3(elevation, startHeading, 0f);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 48f;
            c.Far = 600f;
        });
        // A swipe across the whole right half turns the town about 150 degrees.
        camera.Add<camrotate>(c =>
        {
            c.target = rig.Transform;
            c.distance = Distance;
            c.xSpeed = 12f;
            c.ySpeed = 6f;
        });
        return camera;
    }
}
