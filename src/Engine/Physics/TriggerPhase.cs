/*
 * Tells apart a trigger overlap's phases; a defaulted value is Enter.
 */
namespace RouteTen.Engine.Physics;

public enum TriggerPhase
{
    Enter,
    Stay,
    Leave,
}
