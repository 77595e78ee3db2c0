using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.platform;

/// <summary>
/// One ray-cast wheel: where its suspension is mounted, what it does, the visual parts it moves
/// and what it touched in the last physics step.
/// </summary>
public sealed class BusWheel
{
    public BusWheel(string name, Vector3 anchor, float radius, float travel, BusAxle axle, int axleIndex, bool left)
    {
        Name = name;
        Anchor = anchor;
        Radius = radius;
        Travel = travel;
        Axle = axle;
        AxleIndex = axleIndex;
        IsLeft = left;
    }

    public string Name { get; }

    /// <summary>Top of the suspension in the bus's own axes: the wheel ray starts here and points down.</summary>
    public Vector3 Anchor { get; }

    public float Radius { get; }

    public float Travel { get; }

    public BusAxle Axle { get; }

    public int AxleIndex { get; }

    public bool IsLeft { get; }

    /// <summary>Turns with the steering; positioned along the suspension.</summary>
    public Transform? Pivot { get; set; }

    /// <summary>Spins about its own x axis as the wheel rolls.</summary>
    public Transform? Spinner { get; set; }

    // --- Last step ---------------------------------------------------------------------

    public bool Grounded { get; internal set; }

    /// <summary>How far the spring is pushed in, metres (0 hanging free, up to the travel).</summary>
    public float Compression { get; internal set; }

    public float SteerAngle { get; internal set; }

    /// <summary>Normal force on the tyre, N.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    public Collider? Ground { get; internal set; }

    /// <summary>Rolling speed at the contact, m/s.</summary>
    public float RollingSpeed { get; internal set; }

    /// <summary>The tyre is on grass (a grass ground off the pavements): it rolls heavily and grips less.</summary>
    public bool OnGrass { get; internal set; }

    /// <summary>The brakes hold the wheel still while the bus moves: it slides instead of rolling.</summary>
    public bool Locked { get; internal set; }

    /// <summary>The tyre is past its grip: spinning, locked or sliding sideways.</summary>
    public bool Slipping { get; internal set; }

    /// <summary>Wheel turn for the visuals, degrees.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Hub height below the anchor, metres.</summary>
    public float HubDrop => Travel - Compression;
}
