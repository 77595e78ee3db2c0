namespace RouteTen.Engine.Hosting;

/// <summary>
/// An engine system advanced once per physics step, after the components' step hooks
/// (the physics world is one).
/// </summary>
public interface IStepSystem
{
    void Step(float deltaSeconds);
}
