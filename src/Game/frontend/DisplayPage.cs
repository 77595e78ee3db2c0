using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;

namespace RouteTen.Game.frontend;

/// <summary>
/// The desktop settings page beside the settings panel: window mode, full-screen size, vsync, frame-rate cap,
/// UI scale, the volumes, and the frame overlay (the one F3 flips). Every change is saved and applied at once.
/// </summary>
public sealed class DisplayPage : Component
{
    public SceneObject Page = null!;

    /// <summary>Windowed, borderless, full screen.</summary>
    public UiToggle[] WindowChoices = [];

    /// <summary>On, off.</summary>
    public UiToggle[] VSyncChoices = [];

    /// <summary>One per <see cref="DesktopSettings.FrameCaps"/>.</summary>
    public UiToggle[] FrameCapChoices = [];

    /// <summary>On, off.</summary>
    public UiToggle[] FrameRateChoices = [];

    public UiText ResolutionText = null!;

    public SettingSlider UiScale = null!;

    public SettingSlider Master = null!;

    public SettingSlider Music = null!;

    public SettingSlider Effects = null!;

    private bool showing;

    private DesktopSettings Current => DesktopSettings.Of(Runtime);

    /// <summary>The full-screen sizes offered: the display's list, or only the monitor's own without a window.</summary>
    public IReadOnlyList<(int Width, int Height)> Resolutions =>
        Runtime.GetService<IDisplayControl>()?.Resolutions ?? [];

    public void Open()
    {
        MenuClick.Play(this);
        Page.Active = true;
        Show(Current);
    }

    public void Close()
    {
        MenuClick.Play(this);
        Page.Active = false;
    }

    /// <summary>The next (<paramref name="step"/> 1) or previous (−1) full-screen size; past the ends it is the monitor's own.</summary>
    public void StepResolution(int step)
    {
        MenuClick.Play(this);
        var list = Resolutions;
        var options = new List<(int, int)> { (0, 0) };
        options.AddRange(list);
        var at = options.IndexOf(Current.Resolution);
        var next = options[((at < 0 ? 0 : at) + step + options.Count) % options.Count];
        Change(Current with { Resolution = next });
    }

    protected override void OnFirstActivation()
    {
        Wire(WindowChoices, i => Current with { Window = (WindowMode)i });
        Wire(VSyncChoices, i => Current with { VSync = i == 0 });
        Wire(FrameCapChoices, i => Current with { FrameCap = DesktopSettings.FrameCaps[i] });
        for (var i = 0; i < FrameRateChoices.Length; i++)
        {
            var shown = i == 0;
            FrameRateChoices[i].Changed += on =>
            {
                if (on && !showing)
                    FrameOverlayToggle.Of(Runtime).Visible = shown;
            };
        }

        UiScale.Changed += v => Change(Current with { UiScalePercent = v });
        Master.Changed += v => Change(Current with { MasterVolume = v });
        Music.Changed += v => Change(Current with { MusicVolume = v });
        Effects.Changed += v => Change(Current with { EffectsVolume = v });
    }

    private void Wire(UiToggle[] choices, Func<int, DesktopSettings> chosen)
    {
        for (var i = 0; i < choices.Length; i++)
        {
            var index = i;
            choices[i].Changed += on =>
            {
                if (on)
                    Change(chosen(index));
            };
        }
    }

    private void Change(DesktopSettings settings)
    {
        if (showing || settings == Current)
            return;
        DesktopSettings.Change(Runtime, settings);
        Show(settings);
    }

    /// <summary>Sets every control to the settings without acting on them.</summary>
    private void Show(DesktopSettings s)
    {
        showing = true;
        Pick(WindowChoices, (int)s.Window);
        Pick(VSyncChoices, s.VSync ? 0 : 1);
        Pick(FrameCapChoices, Array.IndexOf(DesktopSettings.FrameCaps, s.FrameCap));
        Pick(FrameRateChoices, FrameOverlayToggle.Of(Runtime).Visible ? 0 : 1);
        ResolutionText.Text = s.Resolution == (0, 0) ? "MONITOR'S OWN" : DesktopSettings.ResolutionText(s.Resolution).Replace('x', '×');
        UiScale.SetSilently(s.UiScalePercent);
        Master.SetSilently(s.MasterVolume);
        Music.SetSilently(s.MusicVolume);
        Effects.SetSilently(s.EffectsVolume);
        showing = false;
    }

    private static void Pick(UiToggle[] choices, int index)
    {
        for (var i = 0; i < choices.Length; i++)
            choices[i].SetSilently(i == index);
    }
}
