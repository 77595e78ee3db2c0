namespace RouteTen.Engine.Ui;

/// <summary>A set of toggles of which at most one is on.</summary>
public sealed class UiToggleGroup
{
    private readonly List<UiToggle> members = new();

    public bool AllowSwitchOff { get; init; }

    public IReadOnlyList<UiToggle> Members => members;

    public void Add(UiToggle toggle)
    {
        if (!members.Contains(toggle))
            members.Add(toggle);
        toggle.Group = this;
    }

    internal void TurnOffOthers(UiToggle on)
    {
        foreach (var t in members)
        {
            if (t != on)
                t.IsOn = false;
        }
    }
}
