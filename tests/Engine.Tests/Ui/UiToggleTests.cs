/*
 * Checks how toggles answer clicks and changes from code, both in a group that shares one choice
 * and alone. The nested Choice builds three grouped toggles in a headless host, with the first one
 * on, and collects their change events in a journal. Tests then click through the host or set a
 * toggle directly, and compare the string of states and the journal with what they expect.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class UiToggleTests
{
    private sealed class Choice
    {
        public Choice(bool allowSwitchOff = false)
        {
            var group = new UiToggleGroup { AllowSwitchOff = allowSwitchOff };
            Host = UiFixture.Host(s =>
            {
                var canvas = s.Canvas();
                for (var i = 0; i < 3; i++)
                {
                    // The centres lie at x = -200, 0 and 200 and the boxes are 120 wide, so 80
                    // units stay free between neighbours and a click on one can't land on another.
                    var obj = s.Rect($"option{i}", canvas, new Vector2(-200 + 200 * i, 0), new Vector2(120, 60));
                    obj.Add<UiImage>();
                    var check = s.Rect($"check{i}", obj, Vector2.Zero, new Vector2(30, 30));
                    // The checkmark lies over the middle of its toggle, so it must let the pointer
                    // through or it could take the click meant for the toggle.
                    check.Add<UiImage>(im => im.BlocksPointer = false);
                    // A for loop has one variable for all its rounds. Without this copy the
                    // handlers below would see its final value and write "3:on" whichever toggle
                    // changed.
                    var index = i;
                    var toggle = obj.Add<UiToggle>(t =>
                    {
                        t.Checkmark = check;
                        t.IsOn = index == 0;
                        group.Add(t);
                    });
                    toggle.Changed += on => Journal.Add($"{index}:{(on ? "on" : "off")}");
                    Toggles.Add(toggle);
                }
            });
            // Entries written while the scene was being built are dropped, so a test reads just
            // the changes it caused itself.
            Journal.Clear();
        }

        public HeadlessHost Host { get; }

        public List<UiToggle> Toggles { get; } = new();

        public List<string> Journal { get; } = new();

        /// <summary>
        /// One digit per toggle in the order of creation: "001" means the third is on and the
        /// others are off.
        /// </summary>
        public string States => string.Concat(Toggles.Select(t => t.IsOn ? "1" : "0"));
    }

    [Fact]
    public void ClickingAnotherToggleOfAGroup_MovesTheChoice_AndTheCheckmarks()
    {
        var choice = new Choice();
        choice.Host.Click(choice.Toggles[2]);
        Assert.Equal("001", choice.States);
        // The order matters: the old choice reports off before the new one reports on.
        Assert.Equal(new[] { "0:off", "2:on" }, choice.Journal);
        Assert.False(choice.Toggles[0].Checkmark!.Active);
        Assert.True(choice.Toggles[2].Checkmark!.Active);
    }

    [Theory]
    [InlineData(false, "100")]
    [InlineData(true, "000")]
    public void ClickingTheToggleThatIsOn_KeepsItOnUnlessTheGroupAllowsNone(bool allowSwitchOff, string expected)
    {
        var choice = new Choice(allowSwitchOff);
        choice.Host.Click(choice.Toggles[0]);
        Assert.Equal(expected, choice.States);
    }

    [Fact]
    public void ToggleThatIsNotInteractable_IgnoresClicks_AndLooksDimmed()
    {
        var choice = new Choice();
        choice.Toggles[1].Interactable = false;
        choice.Host.Click(choice.Toggles[1]);
        Assert.Equal("100", choice.States);
        Assert.Empty(choice.Journal);
        Assert.Equal(choice.Toggles[1].Tints.Disabled, choice.Toggles[1].Owner.Require<UiImage>().StateTint);
    }

    [Fact]
    public void SettingFromCode_KeepsOneOn_AndSetSilentlyTellsNobody()
    {
        var choice = new Choice();
        choice.Toggles[1].IsOn = true;
        Assert.Equal("010", choice.States);
        Assert.Equal(new[] { "0:off", "1:on" }, choice.Journal);

        choice.Journal.Clear();
        // The group rule still holds on the silent path: toggle 1 goes off and loses its
        // checkmark, yet neither toggle raises Changed.
        choice.Toggles[2].SetSilently(true);
        Assert.Equal("001", choice.States);
        Assert.Empty(choice.Journal);
        Assert.False(choice.Toggles[1].Checkmark!.Active);
    }

    [Fact]
    public void LoneToggle_FlipsOnEachClick()
    {
        // Filled in by the scene builder, which has to have run by the time the host is clicked.
        UiToggle sound = null!;
        var host = UiFixture.Host(s =>
        {
            var obj = s.Rect("sound", s.Canvas(), Vector2.Zero, new Vector2(100, 100));
            obj.Add<UiImage>();
            sound = obj.Add<UiToggle>();
        });
        host.Click(sound);
        Assert.True(sound.IsOn);
        host.Click(sound);
        Assert.False(sound.IsOn);
    }
}
