namespace RouteTen.Engine.Ui;

/// <summary>A set of toggles of which at most one is on; unless <see cref="AllowSwitchOff"/>, clicking the one that is on keeps it on.</summary>
public sealed class UiToggleGroup
{
    private readonly List<UiToggle> members = new();

    public bool AllowSwitchOff { get; init; }

    public IReadOnlyList<UiToggle> Members => members;

    /// <summary>The member that is on, if any.</summary>
    public UiToggle? ActiveToggle => members.Find(t => t.IsOn);

    public void Add(UiToggle toggle) => toggle.Group = this;

    public void Remove(UiToggle toggle)
    {
        if (toggle.Group == this)
            toggle.Group = null;
    }

    internal void Remember(UiToggle toggle)
    {
        if (!members.Contains(toggle))
            members.Add(toggle);
    }

    internal void Forget(UiToggle toggle) => members.Remove(toggle);

    internal void TurnOffOthers(UiToggle on, bool silently = false)
    {
        foreach (var t in members.ToArray())
        {
            if (t == on)
                continue;
            if (silently)
                t.SetSilently(false);
            else
                t.IsOn = false;
        }
    }
}
