using System.Globalization;

namespace RouteTen.Game.level;

/// <summary>
/// A family of saved keys with a number inside ("Bus" + N + "Status"). The small numbers the game uses
/// are made once, so a component that reads one every frame (the garage's badge) allocates nothing.
/// </summary>
internal sealed class NumberedKey
{
    private const int Kept = 64;

    private readonly string prefix;
    private readonly string suffix;
    private readonly string?[] made = new string?[Kept];

    public NumberedKey(string prefix, string suffix = "")
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    public string For(int n)
    {
        if (n < 0 || n >= Kept)
            return Make(n);
        // Threads racing here make equal strings; whichever is kept is right.
        return Volatile.Read(ref made[n]) ?? (made[n] = Make(n));
    }

    private string Make(int n) => prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
}
