/*
 * Builds the rendering level out of engine objects, using the meshes, materials and positions of
 * LevelLayout. Ground, road and pieces go through Static, which marks their renderers as static,
 * while the movers get a BenchMover that sets their position each frame. The HUD is added only
 * when the constructor asked for it.
 */
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Bench.Rendering;

/// <summary>The benchmark level as a scene of the engine: static renderers, moving ones, sun, camera and a 50-element HUD.</summary>
public sealed class BenchLevelScene : SceneDefinition
{
    /// <summary>
    /// Used for Name and by EngineScenario when it loads the scene, so the two cannot drift apart.
    /// </summary>
    public const string SceneName = "Bench Level";

    private readonly bool withHud;

    /// <param name="withHud">Build the 50 UI elements in the scene (for the engine's UI painter).</param>
    public BenchLevelScene(bool withHud) => this.withHud = withHud;

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        scene.Create("Lighting").Add<SceneLighting>();
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new(48, -35, 0);
        sun.Add<DirectionalLight>();
        var camera = scene.Create("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = LevelLayout.CameraPosition;
        camera.Transform.LookAt(LevelLayout.CameraTarget);
        camera.Add<Camera>(c => c.FieldOfView = 60);

        Static(scene, "Ground", LevelLayout.Ground, LevelLayout.GroundMaterial, System.Numerics.Matrix4x4.Identity);
        Static(scene, "Road", LevelLayout.Road, LevelLayout.RoadMaterial, System.Numerics.Matrix4x4.CreateTranslation(0, 0.01f, 0));
        var pieces = LevelLayout.StaticPieces;
        for (var i = 0; i < pieces.Count; i++)
            Static(scene, $"Piece {i}", pieces[i].Mesh, pieces[i].Material, pieces[i].Matrix);

        // EngineScenario passes false when it paints the HUD with BenchUiPainter, which keeps the
        // elements from being drawn twice.
        if (withHud)
            BenchHud.Build(scene);
        for (var i = 0; i < LevelLayout.MovingCount; i++)
        {
            // A for loop has one variable shared by all its lambdas, so each mover captures its
            // own copy, whenever the lambda runs.
            var index = i;
            var mover = scene.Create($"Mover {i}");
            // The same size as the moving boxes in BareRaylibLevel.DrawMoving; change both
            // together.
            mover.Transform.LocalScale = new(2, 2, 4);
            mover.Add<MeshRenderer>(m =>
            {
                m.Mesh = LevelLayout.Box;
                m.Material = LevelLayout.MovingMaterial;
            });
            mover.Add<BenchMover>(m => m.Index = index);
        }
    }

    private static void Static(Scene scene, string name, Mesh mesh, Material material, System.Numerics.Matrix4x4 matrix)
    {
        var obj = scene.Create(name);
        // The transform takes scale, rotation and position separately. The matrix must be made of
        // just these, since shear cannot be expressed and the success flag is not read.
        System.Numerics.Matrix4x4.Decompose(matrix, out var scale, out var rotation, out var position);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        obj.Add<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Material = material;
            m.IsStatic = true;
        });
    }
}
