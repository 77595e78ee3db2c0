using System.Globalization;

namespace RouteTen.Engine.Core;

/// <summary>
/// Texts made of a fixed start and a whole number ("Distance to other: 12"), each made once: a line
/// written every frame then costs nothing once its numbers have been seen.
/// </summary>
/// <remarks>Numbers from 0 up to <c>kept - 1</c> are kept; others are made afresh each time.</remarks>
public sealed class NumberedText
{
    private readonly string start;
    private readonly int kept;
    private string?[] texts = [];

    public NumberedText(string start, int kept = 4096)
    {
        this.start = start;
        this.kept = kept;
    }

    public string For(int number)
    {
        if (number < 0 || number >= kept)
            return Make(number);
        if (number >= texts.Length)
            Array.Resize(ref texts, Math.Min(kept, Math.Max(number + 1, texts.Length * 2)));
        return texts[number] ??= Make(number);
    }

    private string Make(int number) => start + number.ToString(CultureInfo.InvariantCulture);
}
