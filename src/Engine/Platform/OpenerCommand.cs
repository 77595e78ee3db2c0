namespace RouteTen.Engine.Platform;

/// <summary>The program that opens links on a desktop, and the arguments that go before the link.</summary>
public sealed record OpenerCommand(string Program, IReadOnlyList<string> LeadingArguments)
{
    public static OpenerCommand ForCurrentSystem()
    {
        if (OperatingSystem.IsWindows())
            return new("rundll32", ["url.dll,FileProtocolHandler"]);
        if (OperatingSystem.IsMacOS())
            return new("open", []);
        return new("xdg-open", []);
    }
}
