using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Animations;

namespace RouteTen.Game.Models;

/// <summary>
/// A simple person built from primitives, about 1.8 m tall, standing on its origin and facing +Z.
/// Its joints are empty pivots the animation clips turn; the visible parts hang under them:
/// <list type="bullet">
/// <item>"Hips" — the body's centre, 0.95 m up; moves for bobbing and swaying;</item>
/// <item>"Hips/Torso" — turns for twisting and leaning;</item>
/// <item>"Hips/Torso/Head" — the neck joint; nods;</item>
/// <item>"Hips/Torso/LeftArm", "Hips/Torso/RightArm" — shoulder joints; the arms hang along −Y;</item>
/// <item>"Hips/Torso/RightArm/Key" — a key held in the right hand, hidden until a hand-over;</item>
/// <item>"Hips/LeftLeg", "Hips/RightLeg" — hip joints; the legs hang along −Y.</item>
/// </list>
/// Turning a joint about X swings its limb forward (negative) or back (positive).
/// </summary>
public static class HumanFigure
{
    public const string Hips = "Hips";
    public const string Torso = "Hips/Torso";
    public const string Head = "Hips/Torso/Head";
    public const string LeftArm = "Hips/Torso/LeftArm";
    public const string RightArm = "Hips/Torso/RightArm";
    public const string Key = "Hips/Torso/RightArm/Key";
    public const string LeftLeg = "Hips/LeftLeg";
    public const string RightLeg = "Hips/RightLeg";

    public const float HipHeight = 0.95f;

    public const string WalkParameter = "walk";
    public const string DanceParameter = "dance";

    private static readonly OnceCache<Rgba, Material> Materials = new();
    private static readonly Lazy<Mesh> TorsoMesh = new(() => MeshFactory.Capsule(0.2f, 0.62f, 16, 6));
    private static readonly Lazy<Mesh> HeadMesh = new(() => MeshFactory.Sphere(0.13f, 16, 12));
    private static readonly Lazy<Mesh> ArmMesh = new(() => MeshFactory.Capsule(0.06f, 0.66f, 12, 4));
    private static readonly Lazy<Mesh> LegMesh = new(() => MeshFactory.Capsule(0.085f, 0.86f, 12, 4));
    private static readonly Lazy<Mesh> ShoeMesh = new(() => MeshFactory.Box(0.13f, 0.08f, 0.24f));
    private static readonly Lazy<Mesh> KeyMesh = new(() => MeshFactory.Box(0.03f, 0.1f, 0.015f));
    private static readonly Lazy<Material> KeyMaterial = new(() => Material.Glowing(new Rgba(0.95f, 0.8f, 0.25f), 0.3f, "Key").Freeze());

    /// <summary>Builds a figure under <paramref name="parent"/> (or at the scene root) and returns its root object.</summary>
    public static SceneObject Build(Scene scene, string name, FigureStyle style, Transform? parent = null)
    {
        var root = scene.Create(name, parent);
        var model = new ModelBuilder(scene, root.Transform);
        var shirt = MaterialFor(style.Shirt);
        var trousers = MaterialFor(style.Trousers);
        var skin = MaterialFor(style.Skin);
        var shoes = MaterialFor(style.Shoes);

        var hips = model.Group("Hips", new Vector3(0, HipHeight, 0));
        var torso = model.Group("Torso", Vector3.Zero, parent: hips.Transform);
        model.Part("Chest", TorsoMesh.Value, shirt, new Vector3(0, 0.33f, 0), scale: new Vector3(1.1f, 1f, 0.65f), parent: torso.Transform);
        var head = model.Group("Head", new Vector3(0, 0.66f, 0), parent: torso.Transform);
        model.Part("Face", HeadMesh.Value, skin, new Vector3(0, 0.13f, 0), parent: head.Transform);

        foreach (var (side, x) in (ReadOnlySpan<(string, float)>)[("Left", -0.29f), ("Right", 0.29f)])
        {
            var arm = model.Group(side + "Arm", new Vector3(x, 0.56f, 0), parent: torso.Transform);
            model.Part("Sleeve", ArmMesh.Value, shirt, new Vector3(0, -0.3f, 0), parent: arm.Transform);
            model.Part("Hand", HeadMesh.Value, skin, new Vector3(0, -0.64f, 0), scale: new Vector3(0.4f), parent: arm.Transform);
            var leg = model.Group(side + "Leg", new Vector3(x * 0.42f, 0, 0), parent: hips.Transform);
            model.Part("Trouser", LegMesh.Value, trousers, new Vector3(0, -0.44f, 0), parent: leg.Transform);
            model.Part("Shoe", ShoeMesh.Value, shoes, new Vector3(0, -0.9f, 0.05f), parent: leg.Transform);
        }

        var key = model.Part("Key", KeyMesh.Value, KeyMaterial.Value, new Vector3(0, -0.72f, 0.05f), parent: root.Transform.Find(RightArm));
        key.Active = false;
        return root;
    }

    /// <summary>
    /// Gives the figure its animator: standing idle by default, walking while "walk" is true, dancing
    /// while "dance" is true.
    /// </summary>
    public static Animator AddAnimator(SceneObject figure, float speed = 1f) =>
        figure.Add<Animator>(a =>
        {
            a.Speed = speed;
            a.AddState(FigureClips.Idle);
            a.AddState(FigureClips.Walk, WalkParameter);
            a.AddState(FigureClips.Dance, DanceParameter);
        });

    private static Material MaterialFor(Rgba colour)
    {
        return Materials.Get(colour, static c => Material.Coloured(c, "Figure").Freeze());
    }
}
