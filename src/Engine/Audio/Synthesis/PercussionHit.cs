namespace RouteTen.Engine.Audio.Synthesis;

/// <summary>A drum sound added into a buffer at a time with a gain.</summary>
public delegate void PercussionHit(SoundBuffer into, double start, float gain);
