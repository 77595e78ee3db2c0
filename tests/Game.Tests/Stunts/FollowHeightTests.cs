/*
 * Checks how trigger volumes set the follow camera's height, one table row per volume, toucher and
 * direction. Each row builds the track rig with one zone, delivers a single enter or leave event
 * by hand and reads the height straight afterwards.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class FollowHeightTests
{
    /// <summary>
    /// A row expecting 4 means that the contact must leave the height alone.
    /// </summary>
    public static IEnumerable<object[]> Rows => new[]
    {
        // volume, who touches it, enters (else leaves), height afterwards (the camera starts at 4)
        new object[] { nameof(CameraAngleScript), "sitcar", true, -5f },
        new object[] { nameof(CameraAngleScript), "Player", true, 4f },
        new object[] { nameof(CameraAngleScript), "sitcar", false, 4f },
        new object[] { nameof(OffRoundAngle), "sitcar", true, 2.81f },
        new object[] { nameof(OffRoundAngle), "Player", true, 4f },
        new object[] { nameof(CamHeightHandlerScript), "Player", true, 2f },
        new object[] { nameof(CamHeightHandlerScript), "Player", false, 6.36f },
        new object[] { nameof(CamHeightHandlerScript), "sitcar", true, 4f },
        new object[] { nameof(CamHeightHandlerScript), "sitcar", false, 4f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Volumes_SetTheFollowHeight(string volume, string who, bool enters, float height)
    {
        StuntTrackRig rig = null!;
        SceneObject zone = null!;
        var host = StuntHost.Load(s =>
        {
            rig = StuntTrackRig.Build(s);
            zone = s.Create("Zone");
            zone.Add<Engine.Physics.BoxCollider>(c => c.IsTrigger = true);
            // The table holds plain names, so the script type is looked up by its full name; a
            // listed volume must live in this namespace and in the same assembly as
            // CameraAngleScript.
            zone.Add(typeof(CameraAngleScript).Assembly.GetType("RouteTen.Game.stunts." + volume)!);
        });
        rig.Follow.height = 4f;
        host.RunFrame();
        var toucher = who == "sitcar" ? rig.Seat : rig.Bus;
        host.Runtime.Lifecycle.DeliverTrigger(zone, enters ? Engine.Physics.TriggerPhase.Enter : Engine.Physics.TriggerPhase.Leave, toucher.Get<Engine.Physics.Collider>()!);
        // No frame runs between the event and this exact comparison, so the height has to be set
        // at once, not eased towards.
        Assert.Equal(height, rig.Follow.height);
    }
}
