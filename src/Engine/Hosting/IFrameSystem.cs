namespace RouteTen.Engine.Hosting;

/// <summary>An engine system told about the frame's phases (input routing, audio, animation...).</summary>
public interface IFrameSystem
{
    /// <summary>Before the components' frame hooks, after input has been read.</summary>
    void BeforeFrame()
    {
    }

    /// <summary>After the components' after-frame hooks, before the end-of-frame work.</summary>
    void AfterFrame()
    {
    }

    /// <summary>The scene is about to be torn down.</summary>
    void SceneUnloading()
    {
    }
}
