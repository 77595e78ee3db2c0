using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.frontend;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Menus;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Puts the bound key or button beside the HUD's buttons that have one, on the side facing the middle of the screen.</summary>
public static class HudPrompts
{
    private const float Gap = 6f;
    private static readonly Vector2 GlyphSize = new(64, 40);

    // Nitro's gauge stands on its left, so its prompt keeps further out.
    private static readonly (string Button, string Action, Vector2 Side, float Clearance)[] Prompts =
    [
        ("NitroButton", ControlActions.Nitro, Left, 40f),
        ("RewindButton", ControlActions.Rewind, Left, 0f),
        ("CameraButton", ControlActions.Camera, Left, 0f),
        ("ResetButton", ControlActions.Reset, Left, 0f),
        ("PauseButton", ControlActions.Pause, Right, 0f),
        ("MapButton", ControlActions.Map, Right, 0f),
        ("LookButton", ControlActions.Look, Right, 0f),
        ("PathButton", ControlActions.Path, Right, 0f),
        ("RampButton", ControlActions.Ramp, Left, 0f),
    ];

    public static void Add(LevelParts parts)
    {
        foreach (var (buttonName, action, side, clearance) in Prompts)
        {
            if (parts.Scene.FindObject(buttonName, includeInactive: true) is not { } button)
                continue;
            // Just outside the button's edge on that side: the glyph's far edge is pinned to it.
            var offset = new Vector2(side.X == 0f ? -(Gap + clearance) : Gap + clearance, 0f);
            var glyph = GlyphBuilder.Create(parts.Scene, button.Transform, buttonName + "Prompt", side, offset, GlyphSize, 0, new Vector2(1f - side.X, 0.5f));
            glyph.Owner.Active = false;
            button.Add<ActionPrompt>(p =>
            {
                p.Action = action;
                p.Glyph = glyph;
            });
        }
    }
}
