using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The sky baskets' gap: only a bus under nitro from the run-up clears it, and every bus in the garage can.</summary>
[Collection(TestHost.StaticFlags)]
public class NitroGapTests(ITestOutputHelper output)
{
    private const int Level = 5;

    /// <summary>The level's own route with its nitro press on every bus in the garage, and without it on the first, the heaviest, the lightest and the most powerful.</summary>
    public static TheoryData<int, GameMode, bool> Runs => new()
    {
        { 1, GameMode.Stunt, true },
        { 1, GameMode.Stunt, false },
        { 1, GameMode.Parking, true },
        { 1, GameMode.Parking, false },
        { 5, GameMode.Stunt, true },
        { 5, GameMode.Stunt, false },
        { 6, GameMode.Stunt, true },
        { 6, GameMode.Stunt, false },
        { 2, GameMode.Stunt, true },
        { 3, GameMode.Stunt, true },
        { 4, GameMode.Stunt, true },
        { 7, GameMode.Stunt, true },
        { 7, GameMode.Stunt, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheGap_IsClearedOnlyWithNitroHeld(int bus, GameMode mode, bool nitro)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        store.WriteInt("CurrentLevel", Level);
        store.WriteInt("totalLevels", Level);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var route = f.Scene.FindComponent<LevelRoute>()!;
        if (!nitro)
            route.Route = new AutopilotRoute(route.Route.Steps.Where(s => s is not KeepPressed and not LetGo).ToList());
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        float? takeOff = null;
        var fellInGap = false;
        f.RunUntil(() =>
        {
            var at = body.Owner.Transform.Position;
            if (takeOff is null && at.Z >= BasketsLevel.GapStart)
                takeOff = body.Velocity.Length();
            fellInGap |= at.Z > BasketsLevel.GapStart && at.Z < BasketsLevel.GapEnd && at.Y < BasketsLevel.DeckHeight - 3f;
            return f.Gameplay.HasEnded;
        }, 300f);
        output.WriteLine($"bus {bus}: take-off {takeOff * 3.6f:F0} km/h, {(fellInGap ? "fell in the gap" : "cleared it")}, {f.Gameplay.Outcome} at {body.Owner.Transform.Position}, {f.Gameplay.CurrentTime:F1} s left");

        Assert.NotNull(takeOff);
        Assert.Equal(!nitro, fellInGap);
        Assert.Equal(nitro ? LevelOutcome.Won : LevelOutcome.Lost, f.Gameplay.Outcome);
    }

    /// <summary>The lanes a bus comes to the run-up in: straight on from the second basket, or its mirror on the other side.</summary>
    public static TheoryData<float> RunUpLanes => new() { BasketsLevel.Baskets[1].X, BasketsLevel.Baskets[0].X };

    /// <summary>A bus that carries straight on in a basket's lane and holds NITRO takes the jump ramp and clears the gap: the ramp is no narrow target to be hit square.</summary>
    [Theory]
    [MemberData(nameof(RunUpLanes))]
    public void TheGap_IsClearedFromABasketsLane(float lane) =>
        RunUpAndJumpIn(lane, new DriveTo(new Vector3(0f, 0f, BasketsLevel.Baskets[1].Y + 6f), Speed: 10f, Radius: 3f));

    /// <summary>
    /// Nor from the lanes near either edge, where a newcomer ends up after swinging wide round the second basket or
    /// over-correcting under the boost: a ramp narrower than the track let such a bus drive off the lip beside it.
    /// </summary>
    [Theory]
    [InlineData(-15f)]
    [InlineData(15f)]
    public void TheGap_IsClearedFromTheTracksEdge(float lane) =>
        RunUpAndJumpIn(
            lane,
            new DriveTo(new Vector3(0f, 0f, BasketsLevel.Baskets[1].Y - 70f), Speed: 10f, Radius: 3f),
            new DriveTo(new Vector3(lane * 0.6f, 0f, BasketsLevel.Baskets[1].Y - 42f), Speed: 8f, Radius: 2f, PassBy: true),
            new DriveTo(new Vector3(lane, 0f, BasketsLevel.Baskets[1].Y - 18f), Speed: 7f, Radius: 1.5f, PassBy: true));

    /// <summary>Plays the approach, then straight on in <paramref name="lane"/> from the run-up with NITRO held over the gap.</summary>
    private void RunUpAndJumpIn(float lane, params DriveTo[] approach)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var route = f.Scene.FindComponent<LevelRoute>()!;
        var steps = new List<AutopilotStep> { new PressButton("OkButton") };
        steps.AddRange(approach);
        steps.AddRange(new AutopilotStep[]
        {
            new DriveTo(new Vector3(lane, 0f, BasketsLevel.RunUpStart - 30f), Speed: 8f, Radius: 1.5f),
            new DriveTo(new Vector3(lane, 0f, BasketsLevel.RunUpStart), Speed: 12f, Radius: 2f, PassBy: true),
            new KeepPressed("NitroButton"),
            new DriveTo(new Vector3(lane, 0f, BasketsLevel.GapStart - 25f), Speed: 40f, Radius: 1.5f, PassBy: true),
            new DriveTo(new Vector3(lane, 0f, BasketsLevel.GapStart), Speed: 40f, Radius: 1.5f, PassBy: true),
            new LetGo(),
            new DriveTo(new Vector3(lane, 0f, BasketsLevel.GapEnd + 60f), Speed: 12f, Radius: 3f),
        });
        route.Route = new AutopilotRoute(steps);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        float? acrossAtTheRamp = null;
        f.RunUntil(() =>
        {
            var now = body.Owner.Transform.Position;
            if (acrossAtTheRamp is null && now.Z >= BasketsLevel.GapStart - BasketsLevel.JumpRampSize.Z)
                acrossAtTheRamp = now.X;
            return f.Gameplay.HasEnded || now.Z > BasketsLevel.GapEnd + 30f;
        }, 120f);

        var at = body.Owner.Transform.Position;
        output.WriteLine($"lane {lane}: at the ramp {acrossAtTheRamp}, ended at {at}, {f.Gameplay.Outcome}, {f.Gameplay.CurrentTime:0.0} s left");

        // The run must have come in the lane, or it shows nothing about the ramp.
        Assert.InRange(acrossAtTheRamp ?? float.NaN, lane - 1.5f, lane + 1.5f);
        Assert.True(at.Z > BasketsLevel.GapEnd + 30f && at.Y > BasketsLevel.DeckHeight - 1f, $"the bus ended at {at}, {f.Gameplay.Outcome}");
    }

    /// <summary>
    /// A newcomer's run-up out of the second basket, coming at a careful or a brisk pace: NITRO pressed under the
    /// arch that marks the run-up clears the gap on the first, the heaviest, the lightest and the most powerful
    /// bus, and the same press left until the ramp is near falls short, so the arch is the cue that matters.
    /// </summary>
    public static TheoryData<int, float, bool> RunUps()
    {
        var rows = new TheoryData<int, float, bool>();
        foreach (var bus in new[] { 1, 5, 6, 7 })
        {
            rows.Add(bus, 8f, true);
            rows.Add(bus, 11f, true);
        }

        rows.Add(1, 11f, false);
        rows.Add(5, 11f, false);
        return rows;
    }

    [Theory]
    [MemberData(nameof(RunUps))]
    public void NitroPressedUnderTheRunUpArch_ClearsTheGap(int bus, float approach, bool atTheArch)
    {
        const float lateLead = 15f;
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var arch = f.Scene.FindObject("NitroGate");
        Assert.NotNull(arch);
        var press = atTheArch ? arch.Transform.Position.Z : BasketsLevel.GapStart - lateLead;
        var route = f.Scene.FindComponent<LevelRoute>()!;
        route.Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, BasketsLevel.Baskets[1].Y + 10f), Speed: approach, Radius: 3f, PassBy: true),
            new DriveTo(new Vector3(0f, 0f, press), Speed: approach, Radius: 1.5f, PassBy: true),
            new KeepPressed("NitroButton"),
            new DriveTo(new Vector3(0f, 0f, BasketsLevel.GapStart), Speed: 40f, Radius: 1.5f, PassBy: true),
            new LetGo(),
            new DriveTo(new Vector3(0f, 0f, BasketsLevel.GapEnd + 60f), Speed: 12f, Radius: 3f));
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        f.RunUntil(() => f.Gameplay.HasEnded || body.Owner.Transform.Position.Z > BasketsLevel.GapEnd + 30f, 120f);

        var at = body.Owner.Transform.Position;
        var cleared = at.Z > BasketsLevel.GapEnd + 30f && at.Y > BasketsLevel.DeckHeight - 1f;
        Assert.True(cleared == atTheArch, $"bus {bus} pressed NITRO at z {press:0}, {BasketsLevel.GapStart - press:0} m before the lip, and ended at {at}, {f.Gameplay.Outcome}");
    }

    /// <summary>
    /// The follow camera passes under the run-up arch's banner on the level's own run, on the reference bus and on
    /// the tallest, the double-decker, whose camera rides highest: through the banner the screen is one solid colour
    /// for the moment the jump ramp has to be lined up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheFollowCamera_PassesUnderTheRunUpArchsBanner(int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var arch = f.Scene.FindObject("NitroGate")!.Transform.Position;
        var camera = RouteTen.Engine.Rendering.Camera.FindMain(f.Runtime)!.Transform;
        var lastZ = camera.Position.Z;
        float? heightUnderTheArch = null;

        f.RunUntil(() =>
        {
            var now = camera.Position;
            if (heightUnderTheArch is null && lastZ < arch.Z && now.Z >= arch.Z)
                heightUnderTheArch = now.Y - arch.Y;
            lastZ = now.Z;
            return heightUnderTheArch is not null || f.Gameplay.HasEnded;
        }, 120f);

        Assert.NotNull(heightUnderTheArch);
        Assert.True(heightUnderTheArch < NitroGate.BannerBottom - 1f, $"the camera passed the arch {heightUnderTheArch:0.0} m over the deck; the banner hangs from {NitroGate.BannerBottom:0.0} m");
    }

    /// <summary>
    /// A bus that comes to the lip near an edge, straight on or still drifting outwards out of the swing from the
    /// second basket, comes down on the far side and steers back in: a first-timer's line seldom runs down the middle.
    /// </summary>
    [Theory]
    [InlineData(1, 12f, 16f)]
    [InlineData(3, 12f, 16f)]
    [InlineData(3, -12f, -16f)]
    [InlineData(3, 14f, 16f)]
    public void ABusLeavingTheLipNearAnEdge_LandsAndStaysOnTheFarSide(int bus, float from, float atTheLip)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var outwards = Vector2.Normalize(new Vector2(atTheLip - from, BasketsLevel.GapStart - BasketsLevel.RunUpStart));
        var carryOn = new Vector2(atTheLip, BasketsLevel.GapStart) + outwards * 10f;
        f.Scene.FindComponent<LevelRoute>()!.Route = new AutopilotRoute(
            new PressButton("OkButton"),
            // Down the middle, between the baskets, and out to the lane once past the second.
            new DriveTo(new Vector3(0f, 0f, BasketsLevel.Baskets[0].Y + 20f), Speed: 10f, Radius: 3f, PassBy: true),
            new DriveTo(new Vector3(0f, 0f, BasketsLevel.Baskets[1].Y + 12f), Speed: 10f, Radius: 3f, PassBy: true),
            new DriveTo(new Vector3(from, 0f, BasketsLevel.RunUpStart - 10f), Speed: 8f, Radius: 1.5f, PassBy: true),
            new DriveTo(new Vector3(from, 0f, BasketsLevel.RunUpStart), Speed: 10f, Radius: 1f, PassBy: true),
            new KeepPressed("NitroButton"),
            new DriveTo(new Vector3(atTheLip, 0f, BasketsLevel.GapStart), Speed: 40f, Radius: 1f, PassBy: true),
            new DriveTo(new Vector3(carryOn.X, 0f, carryOn.Y), Speed: 40f, Radius: 1f, PassBy: true),
            new LetGo(),
            new DriveTo(new Vector3(MathF.Sign(atTheLip) * 8f, 0f, BasketsLevel.GapEnd + BasketsLevel.ApronLength + 30f), Speed: 12f, Radius: 3f));
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        float? acrossAtTheLip = null;

        f.RunUntil(() =>
        {
            var at = body.Owner.Transform.Position;
            if (acrossAtTheLip is null && at.Z >= BasketsLevel.GapStart)
                acrossAtTheLip = at.X;
            return f.Gameplay.HasEnded || at.Z > BasketsLevel.GapEnd + BasketsLevel.ApronLength + 20f;
        }, 120f);

        // The run must have left the lip out near the edge, or it shows nothing about landing there.
        Assert.InRange(acrossAtTheLip ?? float.NaN, atTheLip - 1.5f, atTheLip + 1.5f);
        var end = body.Owner.Transform.Position;
        Assert.True(!f.Gameplay.HasEnded && end.Y > BasketsLevel.DeckHeight - 1f, $"bus {bus} left the lip at x {acrossAtTheLip:0.0} and ended at {end}, {f.Gameplay.Outcome}");
    }
}
