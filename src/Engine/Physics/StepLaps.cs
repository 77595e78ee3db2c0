using Jitter2;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Physics;

/// <summary>
/// Times the passes of one physics step into a <see cref="HookProfile"/>, each under its own name, with
/// Jitter2's own stages of its step; without a profile it does nothing.
/// </summary>
internal struct StepLaps
{
    private static readonly string[] StageNames = Enumerable.Range(0, (int)World.Timings.Last)
        .Select(i => "stage " + (World.Timings)i).ToArray();

    private readonly HookProfile? profile;
    private HookProfile.Mark mark;

    public StepLaps(HookProfile? profile)
    {
        this.profile = profile;
        mark = profile is null ? default : HookProfile.Start();
    }

    /// <summary>Ends the pass called <paramref name="pass"/> and starts the next.</summary>
    public void Lap(string pass)
    {
        if (profile is null)
            return;
        profile.AddSince(typeof(PhysicsWorld), pass, mark);
        mark = HookProfile.Start();
    }

    /// <summary>Adds the stages of the step <paramref name="world"/> just took.</summary>
    public void AddStages(World world)
    {
        if (profile is null)
            return;
        var stages = world.DebugTimings;
        for (var i = 0; i < StageNames.Length; i++)
            profile.AddMilliseconds(typeof(World), StageNames[i], stages[i]);
        mark = HookProfile.Start();
    }
}
