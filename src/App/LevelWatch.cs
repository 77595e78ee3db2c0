using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;

namespace RouteTen.App;

/// <summary>Follows the level being played, to turn its ending into the process's exit code; drives the autopilot if there is one.</summary>
public sealed class LevelWatch
{
    private readonly GameRuntime runtime;
    private readonly AutopilotDriver? autopilot;
    private Scene? scene;
    private GameplayScript? level;

    public LevelWatch(GameRuntime runtime, AutopilotDriver? autopilot)
    {
        this.runtime = runtime;
        this.autopilot = autopilot;
    }

    /// <summary>Won, lost or still going, for the last level scene entered; null when no level was played.</summary>
    public LevelOutcome? Outcome => level is null ? null : level.Outcome;

    /// <summary>0 when the level was won (or no level was played), 3 when lost, 4 when still running.</summary>
    public int ExitCode => Outcome switch
    {
        null or LevelOutcome.Won => LevelLaunch.ExitWon,
        LevelOutcome.Lost => LevelLaunch.ExitLost,
        _ => LevelLaunch.ExitStillRunning,
    };

    /// <summary>Called before every frame.</summary>
    public void BeforeFrame()
    {
        var current = runtime.Scenes.Current;
        if (!ReferenceEquals(current, scene))
        {
            scene = current;
            var controller = current?.FindComponent<GameplayScript>(includeInactive: true);
            if (controller is not null)
                level = controller;
        }

        autopilot?.Update();
    }
}
