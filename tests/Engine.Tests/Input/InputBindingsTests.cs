/*
 * Checks how actions map to inputs: rebinding with swaps, saving and loading as text, and reading
 * held or released state. Tests start from Make, a fresh set of three actions, so changes in one
 * cannot reach another. A binding has a key, a second key and a pad button, written by Text in
 * that order, with 0 for an empty slot.
 */
using RouteTen.Engine.Input;
using Xunit;

namespace RouteTen.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    private static InputBindings Make() => new(
    [
        ("left", new Binding(Keys.A, Keys.LeftArrow, PadButtons.DpadLeft)),
        ("nitro", new Binding(Keys.LeftShift, 0, PadButtons.RightBumper)),
        ("horn", new Binding(Keys.Of('h'), 0, 0)),
    ]);

    /// <summary>
    /// When another action owns the code, it receives what the taker had in the slot being filled.
    /// In the first row nitro takes 104 and horn gets nitro's old 304; in the third, horn had no
    /// pad button, so nitro is left with 0.
    /// </summary>
    [Theory]
    // action, new code, expected action binding, the action that had the code, its binding after
    [InlineData("nitro", 'h', "104,0,610", "horn", "304,0,0")]
    [InlineData("horn", Keys.LeftArrow, "276,0,0", "left", "97,104,603")]
    [InlineData("horn", PadButtons.RightBumper, "104,0,610", "nitro", "304,0,0")]
    [InlineData("left", Keys.LeftArrow, "276,0,603", null, null)] // its own second key: it moves up, not twice
    [InlineData("nitro", 'q', "113,0,610", null, null)]
    public void Rebind_SwapsWithTheActionThatHadTheCode_SoNoInputIsLostOrDoubled(
        string action, int code, string expected, string? swapped, string? swappedAfter)
    {
        var bindings = Make();
        // Returns the name of the action that gave up the code, or null when no other action had
        // it.
        Assert.Equal(swapped, bindings.Rebind(action, code));
        Assert.Equal(expected, Text(bindings[action]));
        if (swapped is not null)
            Assert.Equal(swappedAfter, Text(bindings[swapped]));
        AssertNoCodeTwice(bindings);
    }

    [Fact]
    public void Serialised_LoadsBackTheSame_AndResetRestoresTheDefaults()
    {
        var bindings = Make();
        bindings.Rebind("nitro", 'n');
        bindings.Rebind("horn", PadButtons.LeftStick);
        var loaded = Make();
        Assert.True(loaded.TryLoad(bindings.Serialise()));
        // Compared as text, which covers the bindings of the three actions at once.
        Assert.Equal(bindings.Serialise(), loaded.Serialise());

        loaded.ResetToDefaults();
        Assert.Equal(Make().Serialise(), loaded.Serialise());
    }

    /// <summary>
    /// The uncommented rows have too few numbers, text in place of numbers, an unknown action and a
    /// negative code.
    /// </summary>
    [Theory]
    [InlineData("nitro=110")]
    [InlineData("nitro=a,b,c")]
    [InlineData("rocket=1,0,0")]
    [InlineData("nitro=97,0,0")] // A is steering's already
    [InlineData("nitro=604,0,0")] // a gamepad button as a key
    [InlineData("nitro=304,0,97")] // a key as the gamepad button
    [InlineData("nitro=-5,0,0")]
    public void BadText_IsRefused_AndKeepsEveryDefault(string text)
    {
        var bindings = Make();
        Assert.False(bindings.TryLoad(text));
        // Refused text must leave the bindings as they were, with nothing partly applied.
        Assert.Equal(Make().Serialise(), bindings.Serialise());
    }

    [Fact]
    public void AnActionIsReleased_OnlyWhenNoneOfItsInputsIsStillHeld()
    {
        var input = new InputState();
        var left = new Binding(Keys.A, Keys.LeftArrow, PadButtons.DpadLeft);
        input.SetKey(Keys.A, true);
        input.SetKey(PadButtons.DpadLeft, true);
        Assert.True(left.WasPressed(input));

        // Starts a new frame, so that press and release changes of the last one no longer count
        // while held keys stay held.
        input.BeginFrame();
        input.SetKey(Keys.A, false);
        // A came up in this frame, but the pad button still holds the action, so no release is
        // reported until the last input goes.
        Assert.False(left.WasReleased(input));
        Assert.True(left.IsHeld(input));

        input.BeginFrame();
        input.SetKey(PadButtons.DpadLeft, false);
        Assert.True(left.WasReleased(input));
    }

    private static string Text(Binding b) => $"{b.Key},{b.AltKey},{b.Pad}";

    private static void AssertNoCodeTwice(InputBindings bindings)
    {
        // Zeros are left out because several actions may have empty slots, which would look like
        // duplicates.
        var codes = bindings.Actions.SelectMany(a => new[] { bindings[a].Key, bindings[a].AltKey, bindings[a].Pad }).Where(c => c != 0).ToList();
        Assert.Equal(codes.Count, codes.Distinct().Count());
    }
}
