using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// A bus that clips an opening's side on the wall level comes to rest on the ramp with its nose over
/// the gap before the wall, or down in that gap, where it can go neither on nor back. A reset there
/// stands it on the road behind the ramp, in line with it, so the player can take the run-up again.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class WallJumpResetTests
{
    private const int Level = 8;

    /// <summary>Where the bus's middle rests before the reset, as metres past the ramp's lip (the gap before the wall is positive).</summary>
    public static TheoryData<int, float> Strandings()
    {
        var rows = new TheoryData<int, float>();
        for (var wall = 0; wall < WallJumpsLevel.Walls.Length; wall++)
        {
            rows.Add(wall, -WallJumpsLevel.RampSize.Z * 0.5f); // halfway up the ramp
            rows.Add(wall, -3f); // nose hanging over the gap, against the wall
            rows.Add(wall, 1.5f); // dropped into the gap, nose under the sill
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Strandings))]
    public void Reset_OnAWallsRampOrInItsGap_StandsTheBusBeforeTheRamp(int wallIndex, float pastLip)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("CurrentLevel", Level);
        store.WriteInt("totalLevels", Level);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        f.Start();
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        var bus = body.Get<BusController>()!;
        var wall = WallJumpsLevel.Walls[wallIndex];
        var lip = WallJumpsLevel.RampZ(wall.Y) + WallJumpsLevel.RampSize.Z * 0.5f;
        body.Owner.Transform.SetPositionAndRotation(new Vector3(wall.X - 1.5f, WallJumpsLevel.RampSize.Y + 1.5f, lip + pastLip), Quaternion.Identity);
        f.RunSeconds(2f);

        bus.ResetBus();
        f.RunSeconds(1f);

        var foot = WallJumpsLevel.RampZ(wall.Y) - WallJumpsLevel.RampSize.Z * 0.5f;
        var nose = body.Owner.Transform.Position.Z + bus.BodySize.Z * 0.5f;
        Assert.True(nose <= foot + 0.5f, $"after the reset the bus's nose is at z {nose:0.0}, the ramp's foot at {foot:0.0}");
        Assert.InRange(body.Owner.Transform.Position.Y, -0.2f, 0.6f);
        Assert.InRange(body.Owner.Transform.Position.X, wall.X - 3.5f, wall.X + 0.5f);
        Assert.All(bus.Wheels, w => Assert.True(w.Grounded, $"{w.Name} is off the ground after the reset"));
    }
}
