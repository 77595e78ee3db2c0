/*
 * Describes six stunt counters as data, so that the same tests can run against each. A case's
 * Build makes the label, the counter and whatever carries it in the given scene, and returns a
 * CounterRig whose delegates close over them. A test then calls NewTarget for something to touch
 * and Touch to make the contact. Touch hands the trigger or collision straight to the runtime's
 * lifecycle, so nothing has to be moved into overlap first.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.stunts;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>The six stunt counters, each in a minimal scene of its own.</summary>
public static class CounterCases
{
    /// <summary>
    /// One instance shared by the ring and basket cases, so a test can compare a target's material
    /// with the very one the script was given.
    /// </summary>
    public static readonly Material Passed = Material.Coloured(Rgba.White, "passed");

    /// <summary>
    /// Keyed by Name, so names must be unique: ToDictionary throws on a repeated one, and the whole
    /// class then fails to initialise.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CounterCase> All = new[]
    {
        new CounterCase
        {
            // CompletesOn is one below the total because the last contact finishes the level
            // instead of counting. With three rings, two contacts bring the count to 2 and the
            // label to "2 /3", and the third completes.
            Name = "rings", Tag = "basket", CompletesOn = 2, Retags = true, FreshTargets = true,
            LabelAfter = n => $"{n} /3",
            Build = s =>
            {
                var label = s.Create("RingCount").Add<UiText>(t => t.Text = "0 /3");
                var bus = Bus(s);
                var rings = bus.Add<RingsScript>(r =>
                {
                    r.ringCount = label;
                    r.basketcheck = Passed;
                    r.totalringcount = 3;
                });
                return new CounterRig
                {
                    Counter = rings, Label = label, Count = () => rings.Count,
                    NewTarget = tag =>
                    {
                        var ring = Trigger(s, "Ring", tag);
                        // The renderer sits on the ring itself, beside the trigger, and starts
                        // disabled.
                        ring.Add<MeshRenderer>(m => m.Enabled = false);
                        return ring;
                    },
                    Touch = (h, ring) => h.Runtime.Lifecycle.DeliverTrigger(bus, TriggerPhase.Enter, ring.Get<Collider>()!),
                };
            },
        },
        new CounterCase
        {
            Name = "baskets", Tag = "basket", CompletesOn = 2, Retags = true, FreshTargets = true,
            LabelAfter = n => $"{n} /3",
            Build = s =>
            {
                var label = s.Create("BasketCount").Add<UiText>();
                var bus = Bus(s);
                var baskets = bus.Add<BasketScript>(b =>
                {
                    b.basketCount = label;
                    b.basketcheck = Passed;
                    b.totalbasketcount = 3;
                });
                return new CounterRig
                {
                    Counter = baskets, Label = label, Count = () => baskets.Count,
                    NewTarget = tag =>
                    {
                        // A basket is a parent with two children: Shell has the renderer and
                        // Inside the tagged trigger. Inside is what is returned, because its tag
                        // is tested and Touch needs its collider.
                        var basket = s.Create("Basket");
                        s.Create("Shell", basket.Transform).Add<MeshRenderer>();
                        return Trigger(s, "Inside", tag, basket.Transform);
                    },
                    Touch = (h, inside) => h.Runtime.Lifecycle.DeliverTrigger(bus, TriggerPhase.Enter, inside.Get<Collider>()!),
                };
            },
        },
        new CounterCase
        {
            Name = "barriers", Tag = "barrier", CompletesOn = 9, Retags = true, FreshTargets = true,
            LabelAfter = n => $"{n} /10",
            Build = s =>
            {
                var label = s.Create("BarrierCount").Add<UiText>();
                var bus = Bus(s);
                var breaker = bus.Add<BreakBarriersScript>(b =>
                {
                    b.barriersCount = label;
                    b.totalbarrierscount = 10;
                });
                // The volume gets its tag from Trigger and its halves from Barrier, which returns
                // the same volume, so the object returned still has the tag and collider that the
                // contact needs.
                return new CounterRig
                {
                    Counter = breaker, Label = label, Count = () => breaker.Count,
                    NewTarget = tag => Barrier(s, Trigger(s, "Barrier", tag)),
                    Touch = (h, barrier) => h.Runtime.Lifecycle.DeliverTrigger(bus, TriggerPhase.Enter, barrier.Get<Collider>()!),
                };
            },
        },
        new CounterCase
        {
            Name = "wall jumps", Tag = "Player", CompletesOn = 1, Retags = false, FreshTargets = false,
            LabelAfter = n => $"{n} /2",
            Build = s =>
            {
                var label = s.Create("WallCount").Add<UiText>();
                // Here the roles are swapped: the counter sits on the volume and the bus is the
                // target. The volume is left "Untagged", the tag under test goes on the bus, and
                // Touch delivers the bus's collider to the volume. One bus can enter repeatedly,
                // hence FreshTargets and Retags are false.
                var volume = Trigger(s, "WallJump", "Untagged");
                var walls = volume.Add<JumpThroughWallScript>(w =>
                {
                    w.totalwallcount = 2;
                    w.totalwallstext = label;
                });
                return new CounterRig
                {
                    Counter = walls, Label = label, Count = () => walls.Count,
                    NewTarget = tag => Trigger(s, "Bus", tag),
                    Touch = (h, bus) => h.Runtime.Lifecycle.DeliverTrigger(volume, TriggerPhase.Enter, bus.Get<Collider>()!),
                };
            },
        },
        new CounterCase
        {
            Name = "boxes", Tag = "box", CompletesOn = 19, Retags = true, FreshTargets = true,
            LabelAfter = n => $"{n} /20",
            Build = s =>
            {
                var label = s.Create("BoxCount").Add<UiText>();
                var bus = Bus(s);
                // No total is set, unlike in the other cases, so the 20 in the label and the
                // completion on 19 must come from the script itself.
                var boxes = bus.Add<Level1Script>(b => b.boxCount = label);
                return new CounterRig
                {
                    Counter = boxes, Label = label, Count = () => boxes.Count,
                    NewTarget = tag =>
                    {
                        // A box is solid, not a trigger, so its contact goes through
                        // DeliverCollision. It is built by hand because Trigger would make its
                        // collider a trigger.
                        var box = s.Create("Box");
                        box.Tag = tag;
                        box.Add<BoxCollider>();
                        return box;
                    },
                    Touch = (h, box) => h.Runtime.Lifecycle.DeliverCollision(bus,
                        new Collision(box.Get<Collider>()!, Vector3.Zero, Vector3.UnitZ, -Vector3.UnitZ)),
                };
            },
        },
        new CounterCase
        {
            Name = "breakable barrier", Tag = "Player", CompletesOn = 9, Retags = false, FreshTargets = false,
            LabelAfter = n => $"{n} /10",
            Build = s =>
            {
                var label = s.Create("BarrierCount").Add<UiText>();
                // The counter sits on the barrier, as with the wall jumps, so a single barrier
                // entered again and again by the same bus must count to 9 and complete on the
                // tenth entry.
                var volume = Barrier(s, Trigger(s, "Barrier", "Untagged"));
                var handler = volume.Add<KinameticHandler>(k =>
                {
                    k.barriersCount = label;
                    k.totalbarrierscount = 10;
                });
                return new CounterRig
                {
                    Counter = handler, Label = label, Count = () => handler.Count,
                    NewTarget = tag => Trigger(s, "Bus", tag),
                    Touch = (h, bus) => h.Runtime.Lifecycle.DeliverTrigger(volume, TriggerPhase.Enter, bus.Get<Collider>()!),
                };
            },
        },
    }.ToDictionary(c => c.Name);

    /// <summary>
    /// One row per case holding just its name; a test looks the case up in All, so a case added
    /// there is picked up without a change here.
    /// </summary>
    public static IEnumerable<object[]> Names => All.Keys.Select(k => new object[] { k });

    /// <summary>
    /// The collider is solid and the tag is "Player". The bus is the receiver in the cases that use
    /// this helper, so the tag tested there is the target's, not this one.
    /// </summary>
    private static SceneObject Bus(Scene s)
    {
        var bus = s.Create("Bus");
        bus.Tag = "Player";
        bus.Add<BoxCollider>(c => c.Size = new Vector3(2.5f, 3f, 11f));
        return bus;
    }

    /// <summary>
    /// The collider is required, since each Touch that takes such an object fetches it with a
    /// null-forgiving Get. Without a parent the object is created on its own in the scene.
    /// </summary>
    private static SceneObject Trigger(Scene s, string name, string tag, Transform? parent = null)
    {
        var obj = s.Create(name, parent);
        obj.Tag = tag;
        obj.Add<BoxCollider>(c => c.IsTrigger = true);
        return obj;
    }

    /// <summary>Gives a barrier volume its two kinematic halves.</summary>
    public static SceneObject Barrier(Scene s, SceneObject volume)
    {
        for (var i = 0; i < 2; i++)
        {
            var half = s.Create("Half" + i, volume.Transform);
            // Half0 goes to x = -1 and Half1 to x = 1, both 0.5 up, measured from the volume
            // because they are its children.
            half.Transform.LocalPosition = new Vector3(i == 0 ? -1f : 1f, 0.5f, 0f);
            half.Add<RigidBody>(b => b.IsKinematic = true);
            half.Add<BoxCollider>();
        }

        return volume;
    }
}
