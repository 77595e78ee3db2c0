/*
 * Builds a physics world of static ground and buildings, loose crates, a dynamic bus on ray-cast
 * springs and ten kinematic cars that follow closed loops. Each Step first pushes the bus up at
 * its wheel mounts, then gives every car the velocities that carry it along its loop, and last
 * advances the world, which turns those impulses and velocities into motion. Sizes, positions and
 * the spring formula come from LevelLayout.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RouteTen.Bench.Physics;

/// <summary>The benchmark level straight on Jitter2: the work a hand-written game loop would do per step.</summary>
public sealed class BareLevel
{
    private readonly World world = new();
    private readonly RigidBody bus;
    private readonly RigidBodyShape busShape;
    private readonly (RigidBody Body, Vector3[] Loop, int Target)[] cars = new (RigidBody, Vector3[], int)[10];
    private readonly DynamicTree.RayCastFilterPre skipBus;
    private readonly DynamicTree.RayCastFilterPost skipInside;

    public BareLevel(bool multiThreaded)
    {
        MultiThreaded = multiThreaded;
        world.Gravity = new JVector(0, -9.81f, 0);
        AddStatic(LevelLayout.GroundPosition, LevelLayout.GroundSize);
        foreach (var (position, size) in LevelLayout.Buildings())
            AddStatic(position, size);
        foreach (var position in LevelLayout.Crates())
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(1f));
            crate.Position = position;
            // Called after the shape is added, because the inertia for this mass is worked out
            // from the body's shapes.
            crate.SetMassInertia(20f);
        }

        bus = world.CreateRigidBody();
        busShape = new BoxShape(LevelLayout.BusSize.X, LevelLayout.BusSize.Y, LevelLayout.BusSize.Z);
        bus.AddShape(busShape);
        bus.Position = LevelLayout.BusStart;
        bus.SetMassInertia(LevelLayout.BusMass);

        for (var i = 0; i < cars.Length; i++)
        {
            var loop = LevelLayout.CarLoop(i);
            var car = world.CreateRigidBody();
            car.AddShape(new BoxShape(LevelLayout.CarSize.X, LevelLayout.CarSize.Y, LevelLayout.CarSize.Z));
            car.Position = loop[0];
            // A kinematic body moves by the velocity it is given and is not pushed by contacts, so
            // crates and the bus cannot knock a car off its loop.
            car.MotionType = MotionType.Kinematic;
            car.AffectedByGravity = false;
            // The car already stands on point 0, so it heads for point 1 first.
            cars[i] = (car, loop, 1);
        }

        // Keeps a wheel ray from hitting the bus's own box.
        skipBus = proxy => proxy != busShape;
        // Drops hits at distance zero, which a ray reports when it starts inside a shape.
        skipInside = result => result.Lambda > 0f;
    }

    public bool MultiThreaded { get; }

    public Vector3 BusPosition => bus.Position;

    public void Step()
    {
        const float dt = LevelLayout.Step;
        Quaternion busRotation = bus.Orientation;
        Vector3 center = bus.Position;
        Vector3 velocity = bus.Velocity;
        Vector3 angular = bus.AngularVelocity;
        foreach (var mount in LevelLayout.WheelMounts)
        {
            var from = center + Vector3.Transform(mount, busRotation);
            var down = Vector3.Transform(-Vector3.UnitY, busRotation);
            if (!world.DynamicTree.RayCast(from, down, LevelLayout.SpringReach, skipBus, skipInside, out _, out _, out var distance))
                continue;
            // Velocities as they were before this step's pushes, as the bridge applies them together.
            var pointVelocity = velocity + Vector3.Cross(angular, from - center);
            // The speed along the ray is positive while the mount moves towards the ground.
            var force = LevelLayout.SpringForce(distance, Vector3.Dot(pointVelocity, down));
            // Force times step length gives the impulse, directed along the bus's own up axis, so
            // a tilted bus is pushed at a tilt.
            JVector impulse = -down * force * dt;
            JVector at = from;
            bus.ApplyImpulse(impulse, at);
        }

        for (var i = 0; i < cars.Length; i++)
            DriveCar(ref cars[i], dt);

        world.Step(dt, MultiThreaded);
    }

    private static void DriveCar(ref (RigidBody Body, Vector3[] Loop, int Target) car, float dt)
    {
        Vector3 position = car.Body.Position;
        var remaining = LevelLayout.CarSpeed * dt;
        var heading = Vector3.UnitZ;
        // Spends the step's travel across as many loop points as it reaches. With 0.2 m to go and
        // a corner 0.05 m away, the car takes the corner and covers 0.15 m towards the next point.
        // Only distance covered lowers the remainder, so the loop needs points that lie apart.
        while (remaining > 0f)
        {
            var goal = car.Loop[car.Target];
            var toGoal = goal - position;
            var distance = toGoal.Length();
            if (distance > 1e-6f)
                heading = toGoal / distance;
            if (distance > remaining)
            {
                position += heading * remaining;
                break;
            }

            position = goal;
            remaining -= distance;
            car.Target = (car.Target + 1) % car.Loop.Length;
        }

        // Set as a velocity rather than a new position, so the world step itself carries the car
        // to the computed point.
        car.Body.Velocity = (position - (Vector3)car.Body.Position) / dt;
        // Yaw is measured from +Z: heading (0, 0, 1) gives 0 and (1, 0, 0) gives 90°.
        var yaw = MathF.Atan2(heading.X, heading.Z);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var delta = target * Quaternion.Conjugate(car.Body.Orientation);
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way, so 270° becomes 90° the other way.
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // The vector part has length sin(angle / 2), so for a 90° turn both it and W are 0.707 and
        // the angle is 2 × 45°. Dividing by dt completes the turn in one step; near zero there is
        // no usable axis.
        car.Body.AngularVelocity = sin > 1e-7f
            ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (2f * MathF.Atan2(sin, delta.W) / dt)
            : Vector3.Zero;
    }

    private void AddStatic(Vector3 position, Vector3 size)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = position;
        body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
    }
}
