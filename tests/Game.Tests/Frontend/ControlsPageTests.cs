using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The Controls page: choosing a cell, pressing the new key, conflicts and cancelling.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class ControlsPageTests
{
    private static (MenuHost Menu, ControlsPage Page) Open()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunSeconds(1.5f);
        m.Tap("MainMenuButtons/SettingButton");
        m.Tap("SettingDialouge/Body/ControlsPageButton");
        return (m, m.Find<ControlsPage>());
    }

    private static void Tap(MenuHost m, int code) => m.Host.TapKey(code);

    [Theory]
    // cell, code pressed, action's key after, glyph shown, the status mentions
    [InlineData("hornKey", 'k', "horn", 'k', "Horn: K")]
    [InlineData("hornKey", Keys.LeftShift, "horn", Keys.LeftShift, "Nitro had it and now uses H")]
    [InlineData("hornKey", Keys.Escape, "horn", 'h', "Nothing changed")]
    [InlineData("hornPad", PadButtons.A, "horn", 'h', "Ramp had it and now uses L3")]
    public void ChoosingACell_ThenAKey_BindsIt_AndSaysWhatMoved(string cell, int code, string action, int keyAfter, string status)
    {
        var (m, page) = Open();
        m.Tap("ControlsPage/Body/" + cell);
        Assert.True(page.IsWaiting);
        Tap(m, code);

        Assert.False(page.IsWaiting);
        Assert.Equal(keyAfter, ControlBindings.Of(m.Runtime).Bindings[action].Key);
        Assert.Contains(status, m.Text("ControlsPage/Body/ControlsStatus"));
        Assert.Equal(KeyNames.Of(keyAfter), m.Text("ControlsPage/Body/hornKey/Glyph/Name"));
        Assert.False(m.Shown("ExitDialog")); // Escape cancelled the wait; it did not ask to quit
        // What a restart would read back: the saved text, or the defaults when nothing was saved.
        var reread = new InputBindings(ControlActions.All.Select(a => (a.Name, a.Default)).ToArray());
        Assert.True(reread.TryLoad(m.Store.ReadString(SaveKeys.InputBindings, "")));
        Assert.Equal(ControlBindings.Of(m.Runtime).Bindings.Serialise(), reread.Serialise());
    }

    [Fact]
    public void AKeyboardCell_IgnoresGamepadButtons_AndTheFocusStaysPutWhileWaiting()
    {
        var (m, page) = Open();
        m.Tap("ControlsPage/Body/throttleKey");
        var focused = Engine.Ui.UiFocusNavigator.Of(m.Runtime).Focused;
        Tap(m, PadButtons.X);
        Assert.True(page.IsWaiting);
        Tap(m, Keys.DownArrow);
        Assert.False(page.IsWaiting);
        Assert.Same(focused, Engine.Ui.UiFocusNavigator.Of(m.Runtime).Focused);
        Assert.Equal(Keys.DownArrow, ControlBindings.Of(m.Runtime).Bindings[ControlActions.Throttle].Key);
        // Brake had ↓ as its second key; it gets W in its place and keeps S.
        Assert.Equal(new Binding(Keys.S, Keys.W, PadButtons.LeftTrigger), ControlBindings.Of(m.Runtime).Bindings[ControlActions.Brake]);
    }

    [Fact]
    public void ResetToDefaults_PutsEveryBindingBack()
    {
        var (m, _) = Open();
        m.Tap("ControlsPage/Body/nitroKey");
        Tap(m, 'n');
        m.Tap("ControlsPage/Body/ControlsResetButton");
        foreach (var action in ControlActions.All)
            Assert.Equal(action.Default, ControlBindings.Of(m.Runtime).Bindings[action.Name]);
    }
}
