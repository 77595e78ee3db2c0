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
    private static readonly Vector2 BadgeSize = new(40, 32);

    // Nitro's gauge stands on its left, so its prompt keeps further out.
    private static readonly (string Button, string Action, Vector2 Side, float Clearance)[] Prompts =
    [
        ("NitroButton", ControlActions.Nitro, Left, 40f),
        ("RewindButton", ControlActions.Rewind, Left, 0f),
        ("CameraButton", ControlActions.Camera, BottomLeft, 0f),
        ("ResetButton", ControlActions.Reset, BottomLeft, 0f),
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
            // Beside the button, the glyph's far edge pinned to its edge; at a corner (where the minimap
            // leaves no room beside it) a badge centred on the corner.
            var corner = side.Y != 0.5f;
            var offset = corner ? new Vector2(6f, 6f) : new Vector2(side.X == 0f ? -(Gap + clearance) : Gap + clearance, 0f);
            var pivot = corner ? Centre : new Vector2(1f - side.X, 0.5f);
            var glyph = GlyphBuilder.Create(parts.Scene, button.Transform, buttonName + "Prompt", side, offset, corner ? BadgeSize : GlyphSize, 0, pivot);
            glyph.Owner.Active = false;
            button.Add<ActionPrompt>(p =>
            {
                p.Action = action;
                p.Glyph = glyph;
            });
        }
    }
}
