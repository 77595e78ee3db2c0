namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>A note of a sequence: its first step, how many steps it lasts, and its note number.</summary>
public readonly record struct NoteEvent(int Step, int Steps, int Midi);
