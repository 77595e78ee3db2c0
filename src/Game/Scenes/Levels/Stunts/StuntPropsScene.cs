/*
 * Calls each prop's own builder with fixed positions and sizes, hanging the results under a single
 * "Props" object. The sky comes first, then the ground and the props, and last a camera aimed into
 * the middle of them. Nothing here creates a bus or a level script, so the props just stand there
 * to be looked at.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Stunts;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// Every stunt prop side by side under the level sky, seen from above and behind: a place to look
/// at them without playing a level (<c>--scene StuntProps</c>).
/// </summary>
public sealed class StuntPropsScene : SceneDefinition
{
    public const string SceneName = "StuntProps";

    public override string Name => SceneName;

    public override int BuildOrder => 910;

    public override void Build(Scene scene)
    {
        scene.Instantiate(LevelEnvironment.Template);
        var root = scene.Create("Props").Transform;
        StuntGround.Build(scene, root, new Vector3(0f, 0f, 40f), 400f, fallVolume: false);

        StuntRamp.Build(scene, root, new Vector3(-36f, 0f, 20f), 0f, new Vector3(9f, 2f, 11f));
        // Stands in line with the ramp, which ends at 20 + 11 / 2 = 25.5, so the ring is 8.5 units
        // past its lip. Move the two together.
        StuntRing.Build(scene, root, new Vector3(-36f, 5.6f, 34f), 0f, 4.6f);
        StuntBasket.Build(scene, root, new Vector3(-18f, 0f, 30f), 0f);
        StuntBarrier.Build(scene, root, new Vector3(0f, 0f, 22f), 0f, 10f, "barrier");
        JumpWall.Build(scene, root, new Vector3(18f, 0f, 34f), 0f, 10f, 1.5f, new Vector2(8f, 6f), 9f);
        CrateStack.Build(scene, root, new Vector3(0f, 0f, 34f), 0f, 3, 2, 2);
        NitroPickup.Build(scene, root, new Vector3(-8f, 0f, 12f), 8f);
        StuntCannon.Build(scene, root, new Vector3(34f, 0f, 16f), 0f, 10f, 16f, 3f);
        LandingTarget.Build(scene, root, new Vector3(-10f, 3f, 58f), 0f, new Vector2(16f, 20f));
        FinishGate.Build(scene, root, new Vector3(14f, 0f, 60f), 0f, 12f);
        TrackDeck.Build(scene, root, new Vector3(40f, 6f, 50f), 0f, 12f, 30f);

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 26f, -30f);
        // The position has to be set first, as the aim is taken from it: 24 units down over 64
        // forward, about 21 degrees below level.
        camera.Transform.LookAt(new Vector3(0f, 2f, 34f));
        camera.Add<Camera>(c => c.FieldOfView = 62f);
    }
}
