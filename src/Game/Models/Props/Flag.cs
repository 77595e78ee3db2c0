using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.cameras;

namespace RouteTen.Game.Models.Props;

/// <summary>
/// A flag on a pole, its cloth a chain of hinged strips that a looping wave animation ripples;
/// <see cref="testanimator"/> slows the wave to a lazy flutter.
/// </summary>
public static class Flag
{
    public const int Strips = 6;
    public const float StripWidth = 0.55f;
    public const float ClothHeight = 2f;

    /// <summary>One ripple from the pole to the free end, at full speed.</summary>
    public static AnimationClip Wave { get; } = BuildWave();

    public static SceneObject Create(Scene scene, Transform? parent, Vector3 position, float headingDegrees, float poleHeight = 9f)
    {
        var root = scene.Create("Flag", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, headingDegrees, 0f);
        var parts = new ModelBuilder(scene, root.Transform);
        parts.Part("Pole", MeshFactory.Cylinder(0.08f, poleHeight, 10), PropMaterials.Metal, new Vector3(0f, poleHeight * 0.5f, 0f));
        parts.Part("Knob", MeshFactory.Sphere(0.14f, 10, 8), PropMaterials.Metal, new Vector3(0f, poleHeight + 0.1f, 0f));

        var hinge = parts.Group("Cloth", new Vector3(0.08f, poleHeight - ClothHeight * 0.5f - 0.15f, 0f)).Transform;
        for (var i = 1; i <= Strips; i++)
        {
            hinge = parts.Group(StripName(i), i == 1 ? Vector3.Zero : new Vector3(StripWidth, 0f, 0f), parent: hinge).Transform;
            var paint = i % 2 == 0 ? PropMaterials.FlagBand : PropMaterials.FlagCloth;
            parts.Part("Strip", MeshFactory.Box(StripWidth + 0.01f, ClothHeight, 0.03f), paint, new Vector3(StripWidth * 0.5f, 0f, 0f), parent: hinge);
        }

        root.Add<Animator>(a => a.AddState(Wave));
        root.Add<testanimator>();
        return root;
    }

    private static string StripName(int i) => "Hinge" + i;

    private static string PathTo(int strip)
    {
        var path = "Cloth";
        for (var i = 1; i <= strip; i++)
            path += "/" + StripName(i);
        return path;
    }

    private static AnimationClip BuildWave()
    {
        const float length = 1.2f;
        const int keys = 8;
        var clip = new AnimationClip("flag wave", length, loop: true);
        for (var i = 1; i <= Strips; i++)
        {
            // The swing grows towards the free end and lags behind the strip before it.
            var amplitude = 8f + 3f * i;
            var lag = i * 0.9f;
            var frames = new (float, Vector3)[keys + 1];
            for (var k = 0; k <= keys; k++)
            {
                var phase = MathF.Tau * k / keys + lag;
                frames[k] = (length * k / keys, new Vector3(0f, amplitude * MathF.Sin(phase), 0f));
            }

            clip.Turn(PathTo(i), Interpolation.Smooth, frames);
        }

        return clip;
    }
}
