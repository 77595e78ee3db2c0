/*
 * Picks which frequencies a StateVariableFilter, given it at construction, lets through.
 */
namespace RouteTen.Engine.Audio.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
