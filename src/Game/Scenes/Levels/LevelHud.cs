using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// The level's on-screen controls, for the level builders and for the components that drive them
/// (steering wheel, nitro gauge, rewind, speedometer) to attach to.
/// </summary>
public sealed record LevelHud
{
    public required SceneObject Canvas { get; init; }

    public required SceneObject LeftButton { get; init; }

    public required SceneObject RightButton { get; init; }

    /// <summary>The on-screen wheel; its child "WheelImage" is the picture that turns.</summary>
    public required SceneObject SteeringWheel { get; init; }

    public required UiImage WheelImage { get; init; }

    public required SceneObject Throttle { get; init; }

    public required SceneObject Brake { get; init; }

    public required SceneObject Nitro { get; init; }

    /// <summary>The nitro left, as a vertical fill.</summary>
    public required UiImage NitroGauge { get; init; }

    public required SceneObject CameraButton { get; init; }

    public required SceneObject PauseButton { get; init; }

    public required SceneObject ResetButton { get; init; }

    public required SceneObject RewindButton { get; init; }

    /// <summary>Element 10: hidden whenever the controls are shown; scripts bring it up (leaving the bus).</summary>
    public required SceneObject StopButton { get; init; }

    public required SceneObject Speedometer { get; init; }

    public required UiText SpeedText { get; init; }

    /// <summary>Turned about its z axis by the speedometer.</summary>
    public required SceneObject SpeedNeedle { get; init; }

    public required SceneObject TimeLabel { get; init; }

    public required UiText TimeText { get; init; }

    /// <summary>The controls in the level controller's index order (0 left, 1 right, 2 wheel, 10 the stop button).</summary>
    public SceneObject[] GameButtons() => new[]
    {
        LeftButton, RightButton, SteeringWheel, Throttle, Brake, Nitro, CameraButton, PauseButton, ResetButton, RewindButton,
        StopButton, Speedometer, TimeLabel,
    };
}
