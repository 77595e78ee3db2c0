using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Legibility;

/// <summary>
/// Every scene and dialog at 1280×800 and 1280×720, at the UI's own size and at the smallest UI scale:
/// no text under 9 px, none running out of its box or panel, none over another text or a control.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class LegibilityTests
{
    // With a key or button used last, so the prompts beside the buttons are on screen too.
    public static readonly TheoryData<int, int, int, InputDevice> Sizes = new()
    {
        { 1280, 800, 100, InputDevice.Keyboard },
        { 1280, 800, 80, InputDevice.Gamepad },
        { 1280, 720, 100, InputDevice.Gamepad },
        { 1280, 720, 80, InputDevice.Keyboard },
    };

    /// <summary>What is opened on top of each scene, by the element to show ("" for the scene as it starts).</summary>
    private static readonly (string Scene, string[] Opened)[] Screens =
    [
        ("MainMenu", ["", "ChestDialouge", "SettingDialouge", "ControlsPage", "DisplayPage", "ExitDialog", "RateUsDialog", "ControlChooser",
            "CollectedPopup", "garage", "garage/BuyDialog", "garage/NotEnoughCashDialog", "worlds"]),
        ("LevelSelection", [""]),
        ("Environment Selection", [""]),
        ("BusSelection", [""]),
        .. Enumerable.Range(1, 10).Select(n => ("Level" + n, new[] { "", "driving", "PauseDialog", "ControlsPage", "GameCompleteDialog", "GameFailDialog", "PadDisconnectedNotice" })),
    ];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreen_IsLegible(int width, int height, int uiScale, InputDevice device)
    {
        var problems = new List<string>();
        foreach (var (scene, opened) in Screens)
        {
            foreach (var open in opened)
            {
                var m = new MenuHost();
                m.Runtime.Input.SetScreenSize(new Vector2(width, height));
                m.Runtime.RequireService<UiScreen>().Scale = uiScale / 100f;
                m.Runtime.Input.SetLastDevice(device);
                m.Load(scene);
                m.Host.RunSeconds(1.5f);
                Open(m, open);
                m.Runtime.Input.SetLastDevice(device);
                m.Host.RunFrames(2);
                foreach (var problem in LegibilityCheck.Problems(m.Runtime))
                    problems.Add($"{scene} {open}: {problem}");
            }
        }

        Assert.True(problems.Count == 0, $"{problems.Count} problems at {width}×{height}, UI {uiScale} %, {device} prompts:\n" + string.Join("\n", problems.Distinct()));
    }

    private static void Open(MenuHost m, string open)
    {
        switch (open)
        {
            case "":
                return;
            case "driving":
                m.Tap("OkButton");
                m.Host.RunSeconds(5f);
                return;
            case "worlds":
                m.Tap("MainMenuButtons/WorldsButton");
                return;
        }

        if (open.StartsWith("garage", StringComparison.Ordinal))
        {
            m.Tap("MainMenuButtons/PlayButton");
            open = open["garage".Length..].TrimStart('/');
            if (open.Length == 0)
                return;
        }

        // Shown as its screen would show it: with every holder above it.
        for (var t = m.Object(open).Transform; t is not null; t = t.Parent)
            t.Owner.Active = true;
        m.Host.RunFrames(2);
    }
}
