namespace RouteTen.Engine.Hosting;

/// <summary>
/// An engine system advanced once per physics step, after the components' step hooks
/// (the physics world is one).
/// </summary>
public interface IStepSystem
{
    /// <summary>Called at the start of each physics step, before the components' step hooks.</summary>
    void BeginStep()
    {
    }

    void Step(float deltaSeconds);
}
