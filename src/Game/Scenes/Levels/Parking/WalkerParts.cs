using RouteTen.Engine.Core;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>A figure on foot as built: its root, its animated model, the camera pivot inside the model, and its boarding volume.</summary>
public sealed record WalkerParts(SceneObject Root, SceneObject Model, SceneObject CameraPivot, PlayerSitInCar Boarding);
