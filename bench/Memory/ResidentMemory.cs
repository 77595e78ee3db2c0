using System.Globalization;

namespace RouteTen.Bench.Memory;

/// <summary>
/// A process's resident memory from <c>/proc/PID/smaps</c>, in kilobytes, split by what the pages hold.
/// The managed heap cannot be told apart from other anonymous memory from outside the process.
/// </summary>
public sealed record ResidentMemory(IReadOnlyDictionary<string, long> Kilobytes)
{
    public const string CHeap = "C heap";
    public const string Anonymous = "anonymous";
    public const string Llvm = "LLVM code";
    public const string Mesa = "Mesa code";
    public const string DotNet = ".NET code";
    public const string Shared = "shared";
    public const string OtherFiles = "other files";

    /// <summary>The columns in the order the bench prints them.</summary>
    public static readonly string[] Kinds = { CHeap, Anonymous, Llvm, Mesa, DotNet, Shared, OtherFiles };

    public long Total => Kilobytes.Values.Sum();

    public long Of(string kind) => Kilobytes.TryGetValue(kind, out var kb) ? kb : 0;

    public static ResidentMemory Read(int processId) => Parse(File.ReadLines($"/proc/{processId}/smaps"));

    public static ResidentMemory Parse(IEnumerable<string> smaps)
    {
        var totals = Kinds.ToDictionary(k => k, _ => 0L);
        var kind = Anonymous;
        foreach (var line in smaps)
        {
            if (IsMappingLine(line, out var path))
                kind = KindOf(path);
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                totals[kind] += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }

        return new ResidentMemory(totals);
    }

    /// <summary>What the pages of a mapping with this path hold (an empty path is anonymous memory).</summary>
    public static string KindOf(string path)
    {
        if (path.Length == 0)
            return Anonymous;
        if (path == "[heap]")
            return CHeap;
        if (path.Contains("SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/shm", StringComparison.Ordinal) || path.Contains("memfd:", StringComparison.Ordinal))
            return Shared;
        if (path.StartsWith('['))
            return Anonymous;
        var file = Path.GetFileName(path);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal))
            return Llvm;
        if (path.Contains("/dri/", StringComparison.Ordinal) || file.StartsWith("libGL", StringComparison.Ordinal) || file.StartsWith("libglapi", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal))
            return Mesa;
        if (file.EndsWith(".dll", StringComparison.Ordinal) || path.Contains("/dotnet/", StringComparison.Ordinal))
            return DotNet;
        return OtherFiles;
    }

    // "start-end perms offset dev inode   path": the path is what follows the inode, if anything.
    private static bool IsMappingLine(string line, out string path)
    {
        path = "";
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5 || !IsAddressRange(fields[0]))
            return false;
        path = fields.Length == 6 ? fields[5].Trim() : "";
        return true;
    }

    private static bool IsAddressRange(string text)
    {
        var parts = text.Split('-');
        return parts.Length == 2 && parts.All(p => p.Length > 0 && p.All(Uri.IsHexDigit));
    }
}
