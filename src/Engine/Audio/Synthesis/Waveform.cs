/*
 * Wave shapes to choose from, where an unset value means Sine, the zero member.
 */
namespace RouteTen.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
