using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// The cannon run's chicane leaves room for a newcomer's swing: played by hand on the keys, the swing
/// into a gap carried the bus two or three metres past the gap's middle before the counter-steer took,
/// and on a track with no room beyond that the wheels went over the edge.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class ChicaneSwingTests
{
    /// <summary>How far past a gap's middle, toward the track's edge, the swing carries the bus.</summary>
    private const float Overshoot = 2.5f;

    /// <summary>Each gap in turn, in both modes (the parking mode keeps the edges' fail volumes).</summary>
    public static TheoryData<int, GameMode> Gaps()
    {
        var rows = new TheoryData<int, GameMode>();
        for (var gap = 0; gap < CannonLevel.Chicane.Length; gap++)
        {
            rows.Add(gap, GameMode.Stunt);
            rows.Add(gap, GameMode.Parking);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Gaps))]
    public void ASwingPastTheGapsMiddle_StaysOnTheTrack(int gap, GameMode mode)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        var f = new LevelFixture(store: store, scene: "Level10");
        var block = CannonLevel.Chicane[gap];
        var steps = new List<AutopilotStep>
        {
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, CannonLevel.BumpRampZ + 8f), Speed: 9f, Radius: 3f, PassBy: true),
        };

        // Through the gaps before this one down their middles, then wide through this one.
        foreach (var earlier in CannonLevel.Chicane.Take(gap))
            steps.Add(new DriveTo(new Vector3(GapMiddle(earlier), 0f, earlier.Y), Speed: 9f, Radius: 2f, PassBy: true));
        var middle = GapMiddle(block);
        steps.Add(new DriveTo(new Vector3(middle + MathF.Sign(middle) * Overshoot, 0f, block.Y), Speed: 9f, Radius: 1.5f));
        steps.Add(new DriveTo(new Vector3(0f, 0f, block.Y + 40f), Speed: 9f, Radius: 3f));
        f.Scene.FindComponent<LevelRoute>()!.Route = new AutopilotRoute(steps);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;

        f.RunUntil(() => f.Gameplay.HasEnded || body.Owner.Transform.Position.Z > block.Y + 15f, 40f);

        var at = body.Owner.Transform.Position;
        Assert.False(f.Gameplay.HasEnded, $"lost ({f.Gameplay.FailCause}) at {at}");
        Assert.True(at.Z > block.Y + 15f, $"the bus stopped at {at}");
    }

    /// <summary>The middle of the gap a block leaves: half way from the block's end to the far edge.</summary>
    private static float GapMiddle(Vector2 block) => -MathF.Sign(block.X) * CannonLevel.DeckWidth * 0.25f;
}
