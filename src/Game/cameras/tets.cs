namespace RouteTen.Game.cameras;

/// <summary>The same steady circling as <see cref="CamRotateAround"/>, kept under its own name for the scenes that use it.</summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class tets : CircleAtRadius
#pragma warning restore CS8981
{
}
