namespace RouteTen.Game.platform;

/// <summary>One thing the player can bind: its saved name, the words the Controls page shows, its default inputs.</summary>
public sealed record ControlAction(string Name, string Label, Engine.Input.Binding Default);
