using System.Diagnostics;
using System.Reflection;

namespace RouteTen.Testing;

/// <summary>The store writer run as a process of its own, the way a second copy of the game would be.</summary>
public static class StoreWriterProcess
{
    public static Process Start(string dataDirectory)
    {
        var writerPath = typeof(StoreWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value;
        if (!File.Exists(writerPath))
            throw new FileNotFoundException($"The store writer was not built at {writerPath}.");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerPath!);
        start.ArgumentList.Add(dataDirectory);
        return Process.Start(start)!;
    }

    /// <summary>Returns once the writer holds the folder and has committed its first frame.</summary>
    public static async Task WaitUntilWriting(Process writer)
    {
        var firstLine = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
        if (firstLine != "writing")
            throw new InvalidOperationException("The writer did not start: " + await writer.StandardError.ReadToEndAsync());
    }
}
