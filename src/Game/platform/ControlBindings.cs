using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Game.level;

namespace RouteTen.Game.platform;

/// <summary>
/// The player's key and button bindings, one per runtime: read from the store the first time they are
/// wanted (bad saved text falls back to the defaults with one log line) and saved on every change.
/// </summary>
public sealed class ControlBindings
{
    private readonly GameRuntime runtime;

    private ControlBindings(GameRuntime runtime)
    {
        this.runtime = runtime;
        Bindings = new InputBindings(ControlActions.All.Select(a => (a.Name, a.Default)).ToArray());
        var saved = runtime.Store.ReadString(SaveKeys.InputBindings, "");
        if (saved.Length > 0 && !Bindings.TryLoad(saved))
            runtime.Log.Warning($"The saved control bindings could not be read; using the default keys. ({saved})");
    }

    public InputBindings Bindings { get; }

    public static ControlBindings Of(GameRuntime runtime)
    {
        var bindings = runtime.GetService<ControlBindings>();
        if (bindings is null)
        {
            bindings = new ControlBindings(runtime);
            runtime.SetService(bindings);
        }

        return bindings;
    }

    public bool IsHeld(string action) => Bindings.IsHeld(runtime.Input, action);

    public bool WasPressed(string action) => Bindings.WasPressed(runtime.Input, action);

    public bool WasReleased(string action) => Bindings.WasReleased(runtime.Input, action);

    /// <inheritdoc cref="InputBindings.Rebind"/>
    public string? Rebind(string action, int code)
    {
        var swapped = Bindings.Rebind(action, code);
        Save();
        return swapped;
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        Save();
    }

    private void Save() => runtime.Store.WriteString(SaveKeys.InputBindings, Bindings.Serialise());
}
