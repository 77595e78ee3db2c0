namespace RouteTen.Game.level;

/// <summary>A recorded run: the level and bus it was driven in, the physics step, and the bus's pose at every step from the start.</summary>
public sealed record GhostRun(int Level, int Bus, float StepSeconds, GhostPose[] Poses);
