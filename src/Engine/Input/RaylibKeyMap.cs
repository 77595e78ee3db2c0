namespace RouteTen.Engine.Input;

/// <summary>Raylib's keyboard codes and the game's <see cref="Keys"/> codes they stand for.</summary>
public static class RaylibKeyMap
{
    public static readonly IReadOnlyList<(int Raylib, int Code)> Pairs = Build();

    private static (int, int)[] Build()
    {
        var pairs = new List<(int, int)>
        {
            (32, Keys.Space),
            (256, Keys.Escape),
            (257, Keys.Return),
            (258, Keys.Tab),
            (259, Keys.Backspace),
            (261, Keys.Delete),
            (260, 277), // insert
            (268, 278), // home
            (269, 279), // end
            (266, 280), // page up
            (267, 281), // page down
            (265, Keys.UpArrow),
            (264, Keys.DownArrow),
            (262, Keys.RightArrow),
            (263, Keys.LeftArrow),
            (340, Keys.LeftShift),
            (344, Keys.RightShift),
            (341, Keys.LeftControl),
            (345, Keys.RightControl),
            (342, Keys.LeftAlt),
            (346, Keys.RightAlt),
        };
        // Letters become their lower-case character; digits and punctuation keep their character.
        for (var c = 'A'; c <= 'Z'; c++)
            pairs.Add((c, Keys.Of(c)));
        for (var d = '0'; d <= '9'; d++)
            pairs.Add((d, d));
        foreach (var p in "',-./;=[\\]`")
            pairs.Add((p, p));
        for (var f = 0; f < 12; f++)
            pairs.Add((290 + f, Keys.F1 + f));
        return pairs.ToArray();
    }
}
