/*
 * Plays real level scenes with simulated keys and gamepad buttons and checks what changes in the
 * scene. Driving loads and starts a level and hands back its LevelFixture, Press sends one tap,
 * and Happened turns an effect name into a look at the scene or at a static flag. The prompt tests
 * start the same way, then switch between pointer, keyboard and gamepad and read the glyph's
 * label. PauseMenuScript.isGamePaused is static, so the class sits in the StaticFlags collection,
 * whose tests xUnit does not run in parallel with one another.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Game.cameras;
using RouteTen.Game.level;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The level's keys and gamepad buttons work its on-screen controls, as a tap on them would.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class HudKeysTests
{
    /// <summary>
    /// Returns once the level's controls are up. RunUntil throws a TimeoutException if MapButton
    /// has not appeared within 10 seconds, so a level that fails to start is reported here and not
    /// by a later assertion.
    /// </summary>
    private static LevelFixture Driving(string scene)
    {
        var f = new LevelFixture(scene: scene);
        f.Start();
        f.RunUntil(() => f.IsShown("MapButton"), 10f);
        f.RunSeconds(0.5f);
        return f;
    }

    private static void Press(LevelFixture f, int code) => f.Host.TapKey(code);

    [Theory]
    [InlineData("Level1", 'm', "map")]
    [InlineData("Level1", 'l', "look")]
    [InlineData("Level1", 'p', "path")]
    [InlineData("Level1", PadButtons.DpadUp, "map")]
    [InlineData("Level1", PadButtons.Start, "pause")]
    [InlineData("Level1", 'h', "horn")]
    [InlineData("Level1", PadButtons.LeftStick, "horn")]
    [InlineData("Level7", 'x', "ramp")]
    [InlineData("Level7", PadButtons.A, "ramp")]
    public void ADefaultKey_DoesWhatItsButtonDoes(string scene, int code, string effect)
    {
        var f = Driving(scene);
        // The effect must be absent beforehand, or a view that was already open would pass without
        // the key doing anything.
        Assert.False(Happened(f, effect));
        Press(f, code);
        Assert.True(Happened(f, effect));
    }

    [Fact]
    public void Nitro_BurnsWhileItsKeyIsHeld_AndStopsWhenLetGo()
    {
        var f = Driving("Level3");
        var nitro = f.Scene.FindComponent<VehicleNitro>()!;
        f.Host.Input.KeyDown(Keys.LeftShift);
        f.RunSeconds(0.3f);
        Assert.True(nitro.IsNitroOn);
        f.Host.Input.KeyUp(Keys.LeftShift);
        // The release is seen when frames run, so the flag is read two frames later.
        f.Host.RunFrames(2);
        Assert.False(nitro.IsNitroOn);
    }

    [Fact]
    public void Rewind_PlaysTheRouteBack()
    {
        var f = Driving("Level3");
        f.Host.Input.KeyDown(Keys.W);
        f.RunSeconds(2f);
        f.Host.Input.KeyUp(Keys.W);
        var lord = f.Scene.FindComponent<TimeLord>()!;
        // recordMoment is true while the route is being recorded and false once the rewind has
        // taken over, so the pair of checks brackets the key press.
        Assert.True(lord.recordMoment);
        Press(f, Keys.Backspace);
        Assert.False(lord.recordMoment);
    }

    [Fact]
    public void KeysLeaveCoveredButtonsAlone_ThePauseMenuKeepsTheMapShut()
    {
        var f = Driving("Level1");
        Press(f, PadButtons.Start);
        Assert.True(PauseMenuScript.isGamePaused);
        // The same key opens the map in the table above, so a shut map here is down to the pause
        // menu.
        Press(f, 'm');
        Assert.False(Happened(f, "map"));
        Assert.True(f.IsShown("PauseDialog"));
    }

    /// <summary>
    /// Both "map" and "look" ask whether any ViewModeSwitch is open, so this does not tell which of
    /// the two views came up. The horn is judged by its play count and not by whether it is
    /// sounding now. An unknown name throws, so a mistyped row fails with its own error.
    /// </summary>
    private static bool Happened(LevelFixture f, string effect) => effect switch
    {
        "map" or "look" => f.Scene.FindComponents<ViewModeSwitch>().Any(v => v.IsOpen),
        "path" => f.Scene.FindComponent<GuidePathToggle>()!.IsShown,
        "pause" => PauseMenuScript.isGamePaused,
        "horn" => f.Object("HornSound").Get<AudioSource>()!.PlayCount > 0,
        "ramp" => f.Scene.Objects.Any(o => o.Name == "DropRamp" && o.ActiveInHierarchy),
        _ => throw new ArgumentException(effect),
    };

    /// <summary>
    /// Tab and Guide mark the keyboard or the gamepad as the device used last; the expected label
    /// belongs to a different input, the one bound to the prompt's control. For the nitro prompt,
    /// Tab brings up "L Shift" and Guide brings up "RB".
    /// </summary>
    [Theory]
    [InlineData("NitroButtonPrompt", Keys.Tab, "L Shift")]
    [InlineData("NitroButtonPrompt", PadButtons.Guide, "RB")]
    [InlineData("PauseButtonPrompt", Keys.Tab, "Esc")]
    [InlineData("PauseButtonPrompt", PadButtons.Guide, "Start")]
    [InlineData("MapButtonPrompt", PadButtons.Guide, "D↑")]
    [InlineData("CameraButtonPrompt", Keys.Tab, "C")]
    [InlineData("RewindButtonPrompt", Keys.Tab, "Backspace")]
    public void Prompts_ShowTheBoundInputOfTheDeviceUsedLast_AndHideForThePointer(string prompt, int touched, string shows)
    {
        var f = Driving("Level1");
        f.Host.Input.Hover(new System.Numerics.Vector2(5, 5));
        f.Host.RunFrame();
        Assert.False(f.IsShown(prompt));

        Press(f, touched);
        Assert.True(f.IsShown(prompt));
        Assert.Equal(shows, f.Object(prompt).Get<RouteTen.Game.frontend.InputGlyph>()!.Label.Text);

        f.Host.Input.Hover(new System.Numerics.Vector2(50, 50));
        f.Host.RunFrame();
        Assert.False(f.IsShown(prompt));
    }

    [Fact]
    public void APromptFollowsARebinding()
    {
        var f = Driving("Level1");
        // Rebinding goes through this fixture's runtime and comes before the key press that shows
        // the prompt, so the label has to follow the current binding: N, not L Shift.
        RouteTen.Game.platform.ControlBindings.Of(f.Runtime).Rebind(RouteTen.Game.platform.ControlActions.Nitro, Keys.Of('n'));
        Press(f, Keys.Tab);
        Assert.Equal("N", f.Object("NitroButtonPrompt").Get<RouteTen.Game.frontend.InputGlyph>()!.Label.Text);
    }
}
