/*
 * Turns a key or gamepad code into a short label by trying the empty code, a fixed table, the
 * function keys and the printable characters in turn, then falling back to the number, so every
 * int gets some text.
 */
using System.Globalization;

namespace RouteTen.Engine.Input;

/// <summary>Short names of keys and gamepad buttons, as prompts and the controls list print them.</summary>
public static class KeyNames
{
    /// <summary>
    /// Labels that can't be computed from the code. 277 to 281 have no constant in Keys and must
    /// match the numbers RaylibKeyMap pairs with those keys.
    /// </summary>
    private static readonly Dictionary<int, string> Named = new()
    {
        [Keys.Backspace] = "Backspace",
        [Keys.Tab] = "Tab",
        [Keys.Return] = "Enter",
        [Keys.Escape] = "Esc",
        [Keys.Space] = "Space",
        [Keys.Delete] = "Del",
        [Keys.UpArrow] = "↑",
        [Keys.DownArrow] = "↓",
        [Keys.RightArrow] = "→",
        [Keys.LeftArrow] = "←",
        [277] = "Ins",
        [278] = "Home",
        [279] = "End",
        [280] = "PgUp",
        [281] = "PgDn",
        [Keys.RightShift] = "R Shift",
        [Keys.LeftShift] = "L Shift",
        [Keys.RightControl] = "R Ctrl",
        [Keys.LeftControl] = "L Ctrl",
        [Keys.RightAlt] = "R Alt",
        [Keys.LeftAlt] = "L Alt",
        [PadButtons.DpadUp] = "D↑",
        [PadButtons.DpadRight] = "D→",
        [PadButtons.DpadDown] = "D↓",
        [PadButtons.DpadLeft] = "D←",
        [PadButtons.Y] = "Y",
        [PadButtons.B] = "B",
        [PadButtons.A] = "A",
        [PadButtons.X] = "X",
        [PadButtons.LeftBumper] = "LB",
        [PadButtons.LeftTrigger] = "LT",
        [PadButtons.RightBumper] = "RB",
        [PadButtons.RightTrigger] = "RT",
        [PadButtons.Back] = "Back",
        [PadButtons.Guide] = "Guide",
        [PadButtons.Start] = "Start",
        [PadButtons.LeftStick] = "L3",
        [PadButtons.RightStick] = "R3",
    };

    /// <summary>The name of a code; "—" for none.</summary>
    public static string Of(int code)
    {
        // InputBindings stores 0 in a slot that has no input.
        if (code == 0)
            return "—";
        if (Named.TryGetValue(code, out var name))
            return name;
        // Twelve consecutive codes from 282: 292 gives 292 - 282 + 1, so "F11".
        if (code is >= Keys.F1 and < Keys.F1 + 12)
            return "F" + (code - Keys.F1 + 1).ToString(CultureInfo.InvariantCulture);
        // Printable codes are their own characters, letters in lower case, so 97 shows as "A".
        // Space (32) and Delete (127) fall outside and get their names from the table.
        if (code is > 32 and < 127)
            return char.ToUpperInvariant((char)code).ToString();
        // Unnamed codes stay distinguishable: 300 shows as "#300".
        return "#" + code.ToString(CultureInfo.InvariantCulture);
    }
}
