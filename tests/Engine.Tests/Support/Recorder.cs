/*
 * Turns the overridden hooks, and direct calls to Ping and Take, into "label:what" lines through
 * Note. Recorders that are given the same Journal list interleave their lines in call order, and
 * Label tells them apart, so a test can compare order across components.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Tests.Support;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Assign a shared list before the scene runs, since lines already written stay in the old
    /// list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    protected override void OnFirstActivation() => Note("activate");

    protected override void OnEnabled() => Note("enable");

    protected override void OnDisabled() => Note("disable");

    protected override void BeforeFirstFrame() => Note("first-frame");

    protected override void OnFrame() => Note("frame");

    protected override void OnPhysicsStep() => Note("step");

    protected override void AfterFrame() => Note("after");

    protected override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");

    public void Take(float value) => Note($"take {value}");

    private void Note(string what) => Journal.Add($"{Label}:{what}");
}
