/*
 * Tries LegibilityCheck on small screens built for the purpose. ProblemsOf makes a host with a
 * single canvas scene, lets the test fill it, runs a frame and returns the problems found. One
 * test plants a fault and looks for its wording, the other expects an empty list from a sound
 * screen with text hidden under a dialog.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Scenes;
using RouteTen.Testing;
using Xunit;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Tests.Legibility;

/// <summary>The legibility check finds each fault it is for, in a screen made to have it, and nothing in a clean one.</summary>
public sealed class LegibilityCheckTests
{
    /// <summary>
    /// Each call creates its own host, so cases share no scene. The callback receives the canvas
    /// transform as the parent for what it adds.
    /// </summary>
    private static List<string> ProblemsOf(Action<UiKit, Transform> build)
    {
        var host = TestHost.Create(("Screen", scene =>
        {
            var kit = UiKit.ForMenus(scene);
            build(kit, kit.Canvas("Canvas").Transform);
        }));
        host.Load("Screen");
        host.RunFrame();
        return LegibilityCheck.Problems(host.Runtime);
    }

    [Theory]
    [InlineData("tiny", "px high")]
    [InlineData("too long", "runs out of its box")]
    [InlineData("off the panel", "runs out of Panel")]
    [InlineData("two labels", "overlaps")]
    [InlineData("over a button", "runs over the control")]
    public void AFault_IsReported(string fault, string says)
    {
        var problems = ProblemsOf((kit, canvas) =>
        {
            switch (fault)
            {
                case "tiny":
                    // Size 8 is under the 9 px limit as long as the pixel scale is below 1.125.
                    kit.Label("Small", canvas, "fine print", Centre, Vector2.Zero, new Vector2(200, 40), 8f);
                    break;
                case "too long":
                    // Wrapping is off so the caption stays on one line and leaves the 120-wide box
                    // sideways.
                    kit.Label("Long", canvas, "A caption far too long for its box", Centre, Vector2.Zero, new Vector2(120, 40), 28f).Wrap = false;
                    break;
                case "off the panel":
                    var panel = kit.Panel("Panel", canvas, Centre, Vector2.Zero, new Vector2(200, 100), Rgba.White);
                    // Set 150 across with a width of 120, the label reaches past the 200-wide
                    // panel. Its text has to fit its own box, because the check looks at the panel
                    // only then.
                    kit.Label("Sticking out", panel.Transform, "SPEED", TopLeft, new Vector2(150, 0), new Vector2(120, 40), 24f);
                    break;
                case "two labels":
                    kit.Label("First", canvas, "FIRST", Centre, Vector2.Zero, new Vector2(200, 40), 28f);
                    // The shift of 10 is less than the font size of 28, so the two lines still
                    // share height as well as width.
                    kit.Label("Second", canvas, "SECOND", Centre, new Vector2(30, 10), new Vector2(200, 40), 28f);
                    break;
                case "over a button":
                    kit.Button("Go", canvas, "GO", Centre, Vector2.Zero, new Vector2(100, 60), UiKit.GoColour);
                    // The label spans -190 to 10 and the button -50 to 50. It is a sibling of the
                    // button, since a text inside the control would be taken for its caption.
                    kit.Label("Hint", canvas, "press here", Centre, new Vector2(-90, 0), new Vector2(200, 40), 28f);
                    break;
            }
        });
        // Other problems may be listed as well; one with the expected wording is enough.
        Assert.Contains(problems, p => p.Contains(says, StringComparison.Ordinal));
    }

    [Fact]
    public void ACleanScreen_AndTextHiddenUnderADialog_AreNotReported()
    {
        var problems = ProblemsOf((kit, canvas) =>
        {
            kit.Label("Title", canvas, "TITLE", Top, new Vector2(0, -20), new Vector2(400, 60), 40f);
            kit.Button("Play", canvas, "PLAY", Centre, Vector2.Zero, new Vector2(300, 90), UiKit.GoColour, fontSize: 40f);
            // Under the dialog a label sits on the button; the dialog hides both.
            kit.Label("Behind", canvas, "covered", Centre, new Vector2(0, 0), new Vector2(300, 40), 28f);
            // The dialog is added last and is larger than the button, so it covers both the
            // caption and the label on it.
            var (_, body) = kit.Dialog("Dialog", canvas, "PAUSED", new Vector2(600, 300), active: true);
            kit.Label("Text", body, "Take a break.", Centre, Vector2.Zero, new Vector2(500, 50), 28f);
        });
        // An empty list also shows that the dialog's own title and text pass every check.
        Assert.Empty(problems);
    }
}
