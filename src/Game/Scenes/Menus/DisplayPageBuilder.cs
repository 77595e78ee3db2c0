/*
 * Build makes a holder with a DisplayPage component, opens a dialog under it and fills a grid of
 * two columns, storing in the component the controls it works with. RowY and ColumnX turn grid
 * numbers into offsets from the body's top left, and Caption, Choices and Slider place their parts
 * through them. HelpSwitches adds a separate component to the holder for its two toggles. The page
 * component comes first because the step and back buttons call its methods.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using RouteTen.Game.platform;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>Lays out the desktop settings page: the display on the left, the UI scale, the volumes and the frame rate on the right.</summary>
internal static class DisplayPageBuilder
{
    private const float RowHeight = 84f;
    /// <summary>
    /// Offsets are negative because they run down from the top: row 0 lies at -104 and row 4 at
    /// -440.
    /// </summary>
    private const float FirstRow = -104f;
    /// <summary>
    /// The second column starts at 40 + 560 = 600, and its controls end at 600 + 170 + 360 = 1130,
    /// inside the page width of 1160. Widening the columns or the controls uses up those last 30
    /// units.
    /// </summary>
    private const float ColumnWidth = 560f;
    /// <summary>
    /// Distance from a column's left edge to its controls. Captions are 10 units narrower than
    /// this, so a long one has 160 units before it meets the control.
    /// </summary>
    private const float ControlsFrom = 170f;
    private const float ControlsWidth = 360f;

    // Narrow enough for a 16:10 window, where the canvas is 1215 units wide.
    private static readonly Vector2 PageSize = new(1160, 600);

    public static DisplayPage Build(Scene scene, Transform canvas)
    {
        var kit = UiKit.ForMenus(scene);
        var holder = kit.Group("DisplayPageHolder", canvas);
        var page = holder.Add<DisplayPage>();
        var (root, body) = kit.Dialog("DisplayPage", holder.Transform, "DISPLAY AND SOUND", PageSize);

        // With no caption given, the name "Window" serves as the caption too. Three choices are
        // only about 115 units wide each, hence the smaller font for the longer words.
        page.WindowChoices = Choices(kit, body, "Window", 0, 0, ["WINDOW", "BORDERLESS", "FULL"], fontSize: 17f);
        Caption(kit, body, "ResolutionCaption", "Resolution", 0, 1);
        var y = RowY(1);
        // The row is three pieces side by side with 4 units between them: this button from 190 to
        // 250, the value from 254 to 466 and the next button from 470 to 530.
        kit.Button("ResolutionPrevious", body, "<", TopLeft, new Vector2(ControlsFrom + 20, y), new Vector2(60, 56), UiPalette.MenuNeutral, () => page.StepResolution(-1), 30f);
        page.ResolutionText = kit.Label("ResolutionValue", body, "", TopLeft, new Vector2(ControlsFrom + 84, y), new Vector2(ControlsWidth - 148, 56), 24f, UiPalette.Text, bold: true);
        kit.Button("ResolutionNext", body, ">", TopLeft, new Vector2(ControlsFrom + ControlsWidth - 60, y), new Vector2(60, 56), UiPalette.MenuNeutral, () => page.StepResolution(1), 30f);
        // The returned toggles keep the order of the captions, so here index 0 is ON and index 1
        // is OFF. Reordering captions changes what an index means to the page.
        page.VSyncChoices = Choices(kit, body, "VSync", 0, 2, ["ON", "OFF"], "Vsync");
        page.FrameCapChoices = Choices(kit, body, "FrameCap", 0, 3, ["30", "60", "120", "NONE"], "Frame cap");

        // The limits and step come from DesktopSettings, so a change there reaches the slider
        // without an edit here. The three volumes below run from 0 to 100 in tens.
        page.UiScale = Slider(kit, body, "UiScale", "UI scale", 0, DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale, DesktopSettings.UiScaleStep);
        page.Master = Slider(kit, body, "MasterVolume", "Volume", 1, 0, 100, 10);
        page.Music = Slider(kit, body, "MusicVolume", "Music", 2, 0, 100, 10);
        page.Effects = Slider(kit, body, "EffectsVolume", "Effects", 3, 0, 100, 10);
        // Row 4 of the right column, just under the four sliders in rows 0 to 3.
        page.FrameRateChoices = Choices(kit, body, "FrameRate", 1, 4, ["ON", "OFF"], "Frame rate");
        HelpSwitches(kit, body, holder);
        kit.Label("DisplayMuteHint", body, "Sound on / off in the settings stays the mute.", BottomLeft, new Vector2(40, 40), new Vector2(700, 40), 22f, UiPalette.TextSoft,
            TextAlignment.Left);

        var back = kit.Button("DisplayBackButton", body, "BACK", BottomRight, new Vector2(-40, 24), new Vector2(240, 76), UiPalette.MenuAccent, page.Close, 32f);
        back.Owner.Add<UiFocusDefault>();
        page.Page = root;
        return page;
    }

    private static float RowY(int row) => FirstRow - row * RowHeight;

    private static float ColumnX(int column) => 40f + column * ColumnWidth;

    private static void Caption(UiKit kit, Transform body, string name, string text, int column, int row) =>
        kit.Label(name, body, text, TopLeft, new Vector2(ColumnX(column), RowY(row)), new Vector2(ControlsFrom - 10, 56), 24f, UiPalette.Text, TextAlignment.Left, bold: true);

    /// <summary>A row of choices sharing one group, filling the row's control space.</summary>
    private static UiToggle[] Choices(UiKit kit, Transform body, string name, int column, int row, string[] captions, string? caption = null, float fontSize = 20f)
    {
        Caption(kit, body, name + "Caption", caption ?? name, column, row);
        // Each call makes its own group, so picking a choice in one row does not touch the toggles
        // of another.
        var group = new UiToggleGroup();
        var gap = 8f;
        // The gaps come off first and the rest is shared out. Four captions give (360 - 24) / 4 =
        // 84 units each, and two give 176, so the row ends at the same edge whatever the count. An
        // empty list would divide by zero.
        var width = (ControlsWidth - gap * (captions.Length - 1)) / captions.Length;
        var toggles = new UiToggle[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var offset = new Vector2(ColumnX(column) + ControlsFrom + i * (width + gap), RowY(row));
            toggles[i] = ChoiceToggle.Captioned(kit, body, name + "Choice" + (i + 1), captions[i], TopLeft, offset, new Vector2(width, 56), fontSize);
            group.Add(toggles[i]);
        }

        return toggles;
    }

    /// <summary>The ghost and the parking guide, each switched on and off on its own.</summary>
    private static void HelpSwitches(UiKit kit, Transform body, SceneObject holder)
    {
        const int row = 4;
        Caption(kit, body, "HelpCaption", "In levels", 0, row);
        // The same sum as two captions in Choices, 176 units each, so these switches line up with
        // the ON and OFF pairs above. They join no group, which lets both be on together.
        var width = (ControlsWidth - 8f) / 2f;
        var ghost = ChoiceToggle.Captioned(kit, body, "GhostSwitch", "GHOST", TopLeft, new Vector2(ColumnX(0) + ControlsFrom, RowY(row)), new Vector2(width, 56), 20f);
        var guide = ChoiceToggle.Captioned(kit, body, "GuideSwitch", "GUIDE", TopLeft, new Vector2(ColumnX(0) + ControlsFrom + width + 8f, RowY(row)), new Vector2(width, 56), 20f);
        // The component goes on the holder, outside the dialog, and receives both toggles as it is
        // added.
        holder.Add<ReplayHelpToggles>(t =>
        {
            t.Ghost = ghost;
            t.Guide = guide;
        });
    }

    private static SettingSlider Slider(UiKit kit, Transform body, string name, string caption, int row, int min, int max, int step)
    {
        Caption(kit, body, name + "Caption", caption, 1, row);
        // The bar gives up 100 of the control width: a gap of 10 and then 90 for the value's
        // label.
        var size = new Vector2(ControlsWidth - 100, 40);
        // The bar is 40 high in a row of 56, so moving it down 8 centres it against the caption
        // and value.
        var bar = kit.Panel(name, body, TopLeft, new Vector2(ColumnX(1) + ControlsFrom, RowY(row) - 8), size, UiPalette.MenuPanelLight, 20f).Owner;
        var fill = kit.Panel("Fill", bar.Transform, Left, Vector2.Zero, size, UiPalette.MenuAccent, 20f);
        // The fill is made as large as the bar and set to fill horizontally, so a level can be
        // shown without resizing it.
        fill.FillMethod = FillMethod.Horizontal;
        // The fill lies over the bar, and would otherwise take the pointer before the bar could.
        fill.BlocksPointer = false;
        var value = kit.Label(name + "Value", body, "", TopLeft, new Vector2(ColumnX(1) + ControlsFrom + size.X + 10, RowY(row)), new Vector2(90, 56), 24f, UiPalette.Text,
            TextAlignment.Left, bold: true);
        // A button too, so the key focus stops on it; left and right then move it.
        bar.Add<UiButton>();
        return bar.Add<SettingSlider>(s =>
        {
            s.Min = min;
            s.Max = max;
            s.Step = step;
            s.Fill = fill;
            s.ValueText = value;
        });
    }
}
