using RouteTen.Engine.Core;

namespace RouteTen.Game.Models.Parking;

/// <summary>A built car: its root and its four wheel pivots (front right, front left, rear right, rear left).</summary>
public sealed record CarParts(SceneObject Root, SceneObject WheelFR, SceneObject WheelFL, SceneObject WheelRR, SceneObject WheelRL);
