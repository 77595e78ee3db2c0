using System.Numerics;
using RouteTen.Engine.Hosting;

namespace RouteTen.Game.Autopilot;

/// <summary>Drives the headless host's scripted input as a pointer.</summary>
public sealed class ScriptedPointer : IPointerInjector
{
    private readonly ScriptedInput input;

    public ScriptedPointer(ScriptedInput input) => this.input = input;

    public void Down(Vector2 position) => input.PointerDown(position);

    public void Up() => input.PointerUp();
}
