namespace RouteTen.Engine.Tests.Storage;

/// <summary>Collects the lines a store reports through its warning callback.</summary>
public sealed class WarningLog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Add(string line) => lines.Add(line);
}
