/*
 * Walks the driver of WalkerScene by keys, joystick or a stored stick value and checks distance,
 * heading and the walk flag. Each test opens its own host, lets the scene run a while where a
 * starting position matters, then holds an input and measures how far the body moved. Directions
 * are relative to the camera, so some tests replace the fixed view with a moving one to see that
 * the walk stays straight.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Input;
using RouteTen.Engine.Physics;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

[Collection(TestHost.StaticFlags)]
public class WalkingFigureTests
{
    [Fact]
    public void StickUp_WalksAwayFromTheCamera_AndSetsTheWalkFlag()
    {
        var host = WalkerScene.Open();
        var driver = host.Runtime.Scene.FindObject("Driver")!;
        var body = driver.Get<RigidBody>()!;
        var animator = driver.GetInChildren<Animator>()!;
        // The driver gets a second to settle on the ground, so the measured move holds only the
        // walk.
        host.RunSeconds(1f);
        var start = body.Position;
        Assert.False(animator.GetBool("walk"));

        host.Input.KeyDown(Keys.W);
        host.RunSeconds(1f);

        var moved = body.Position - start;
        // The camera looks east, so forward on the stick is +x.
        Assert.InRange(moved.X, 1.8f, 2.6f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
        Assert.True(animator.GetBool("walk"));
        // Both vectors have length 1, so the dot product is the cosine of the angle between them:
        // 0.95 allows about 18 degrees.
        Assert.True(Vector3.Dot(driver.Transform.Forward, Vector3.UnitX) > 0.95f, "the figure should face its way");
        Assert.True(driver.Transform.Up.Y > 0.999f, "the figure should stay upright");

        host.Input.KeyUp(Keys.W);
        // Half a second is allowed for stopping; the next half second must then show no drift
        // beyond 0.01.
        host.RunSeconds(0.5f);
        var stopped = body.Position;
        host.RunSeconds(0.5f);
        Assert.InRange(Vector3.Distance(stopped, body.Position), 0f, 0.01f);
        Assert.False(animator.GetBool("walk"));
    }

    [Fact]
    public void AWall_StopsTheFigure()
    {
        var host = WalkerScene.Open();
        var body = host.Runtime.Scene.FindObject("Driver")!.Get<RigidBody>()!;
        // The joystick would write 0 over it every frame; take it out, as if the pad were hidden.
        host.Runtime.Scene.FindComponent<JoyStick>()!.Enabled = false;
        // Stands for a stick held fully up. With the joystick disabled the value stays in the
        // store for the whole walk.
        host.Runtime.Store.WriteFloat("JoyStickValY", 1f);

        host.RunSeconds(6f);

        // The capsule's radius of 0.35 stops its centre near 6 - 0.35 = 5.65, inside the range 5.4
        // to 5.7.
        Assert.InRange(body.Position.X, WalkerScene.WallX - 0.6f, WalkerScene.WallX - 0.3f);
        // Walking follows the stick and not the movement, so it stays true while the wall blocks
        // the way.
        Assert.True(host.Runtime.Scene.FindComponent<WalkingFigure>()!.IsWalking);
    }

    [Fact]
    public void StickLeft_WalksToTheCamerasLeft()
    {
        var host = WalkerScene.Open();
        var body = host.Runtime.Scene.FindObject("Driver")!.Get<RigidBody>()!;
        host.RunSeconds(0.5f);
        var start = body.Position;
        host.Input.KeyDown(Keys.LeftArrow);
        host.RunSeconds(1f);
        // Looking east, left is north (+z) in this left-handed world.
        Assert.True(body.Position.Z - start.Z > 1.5f, $"moved {body.Position - start}");
    }

    /// <summary>A camera that swings round behind the figure, as the level's follow camera does.</summary>
    private sealed class ChaseCamera : Engine.Core.Component
    {
        public Engine.Core.Transform? Target;

        /// <summary>
        /// Runs after the frame's other work, so the camera is placed from where the target has
        /// ended up.
        /// </summary>
        protected override void AfterFrame()
        {
            if (Target is null)
                return;
            // Holds the target's forward direction, flattened. Subtracting it below puts the
            // camera 6 behind and 3 above. The target must not face straight up or down, since a
            // zero vector cannot be normalized.
            var back = Target.Forward;
            back.Y = 0f;
            Transform.Position = Target.Position - Vector3.Normalize(back) * 6f + new Vector3(0f, 3f, 0f);
            Transform.LookAt(Target.Position);
        }
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("joystick")]
    public void HeldSideways_WalksAStraightLine_ThoughTheCameraSwingsRoundBehind(string input)
    {
        var host = WalkerScene.Open();
        var driver = host.Runtime.Scene.FindObject("Driver")!;
        var body = driver.Get<RigidBody>()!;
        host.Runtime.Scene.FindObject("Main Camera")!.Add<ChaseCamera>(c => c.Target = driver.Transform);
        // Gives the chase camera time to get behind the figure before the sideways input starts.
        host.RunSeconds(0.5f);
        var start = body.Position;

        if (input == "keys")
        {
            host.Input.KeyDown(Keys.D);
        }
        else
        {
            // The pad of this yard is no pointer target; press its knob as the pointer would.
            var right = new Vector2(200f + 100f, 200f);
            host.Runtime.Scene.FindComponent<JoyStick>()!.OnPressed(new Engine.Ui.PointerEvent(0, right, right, Vector2.Zero));
        }

        host.RunSeconds(2f);

        // The camera starts behind the figure, looking north (+z), so right is east (+x). A figure whose
        // axes followed the camera would turn on the spot instead.
        var moved = body.Position - start;
        Assert.True(moved.X > 4f, $"moved {moved}");
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.3f);
        Assert.True(Vector3.Dot(driver.Transform.Forward, Vector3.UnitX) > 0.95f, "the figure should face its way");
    }

    [Fact]
    public void FollowCameraOnFoot_KeepsItsHeading_WhileTheFigureTurnsAndWalksTowardsIt()
    {
        var host = WalkerScene.Open();
        var driver = host.Runtime.Scene.FindObject("Driver")!;
        var camera = host.Runtime.Scene.FindObject("Main Camera")!;
        camera.Add<RouteTen.Game.platform.FollowCamera>(c =>
        {
            c.target = driver.Transform;
            // The camera must not take its heading from the figure's movement here, because the
            // figure walks straight at it.
            c.followVelocity = false;
        });
        host.RunSeconds(0.5f);
        // Kept as a flat unit vector, so the dot product with the move below is the distance
        // walked along the first view direction; below -3 means over 3 towards the camera.
        var lookingAt = Flat(camera.Transform.Forward);
        var start = driver.Transform.Position;

        host.Input.KeyDown(Keys.S);
        host.RunSeconds(1.5f);

        var moved = driver.Transform.Position - start;
        Assert.True(Vector3.Dot(moved, lookingAt) < -3f, $"moved {moved}");
        Assert.True(Vector3.Dot(Flat(camera.Transform.Forward), lookingAt) > 0.98f, "the camera swung round");
        Assert.True(Vector3.Dot(driver.Transform.Forward, -lookingAt) > 0.95f, "the figure should face the camera");
    }

    /// <summary>
    /// Drops the camera's downward tilt so that only headings are compared. The input needs some
    /// horizontal part, or there is nothing to normalize.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
