/*
 * Tells trigger stages apart from solid collisions in a ContactEvent.
 */
namespace RouteTen.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerLeave,
    Collision,
}
