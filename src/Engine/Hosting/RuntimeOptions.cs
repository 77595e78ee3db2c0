namespace RouteTen.Engine.Hosting;

public sealed class RuntimeOptions
{
    /// <summary>Rethrow a script's exception instead of logging it; tests turn this on to fail loudly.</summary>
    public bool RethrowScriptErrors { get; set; }
}
