using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// The level screen: unlocks levels 1 to "totalLevels" by hiding their lock overlays, and loads the
/// chosen level after an interstitial advert.
/// </summary>
public sealed class LevelSelectionScript : Component
{
    public const int LevelCount = SceneNames.LevelCount;

    private SceneObject?[] locks = [];
    private int selectedLevel;
    private int currentlevel;

    /// <summary>The level preselected on entry (zero-based): the newest unlocked one.</summary>
    internal int SelectedLevel => selectedLevel;

    protected override void OnFirstActivation()
    {
        Time.Scale = 1f;
        locks = new SceneObject?[LevelCount];
        var unlocked = Store.ReadInt(SaveKeys.totalLevels, 1);
        selectedLevel = unlocked - 1;
        Store.WriteInt(SaveKeys.CurrentLevel, unlocked);

        var holder = FindObject("Locks");
        for (var k = 0; k < LevelCount; k++)
            locks[k] = holder is not null && k < holder.Transform.ChildCount ? holder.Transform.GetChild(k).Owner : null;

        foreach (var overlay in locks)
        {
            if (overlay is not null)
                overlay.Active = true;
        }

        for (var k = 0; k < Math.Min(unlocked, LevelCount); k++)
        {
            if (locks[k] is { } overlay)
                overlay.Active = false;
        }
    }

    public void LevelButtonClicked(int level)
    {
        MenuClick.Play(this);
        Store.WriteInt(SaveKeys.CurrentLevel, level + 1);
        currentlevel = Store.ReadInt(SaveKeys.CurrentLevel, 0);
        ShowLoading(this);
        CallLater(nameof(ShowAD), 0f);
    }

    public void ShowAD()
    {
        Adverts.Network(this)?.ShowInterstitial();
        CallLater(nameof(loadGame), 0f);
    }

    public void loadGame() => Runtime.Scenes.Load("Level" + currentlevel);

    public void SelectButtonClicked() => MenuClick.Play(this);

    public void BackButtonClicked()
    {
        MenuClick.Play(this);
        Adverts.ShowDefaultOrInterstitial(this);
        Adverts.Network(this)?.hideBanner();
        Runtime.Scenes.Load("MainMenu");
    }

    /// <summary>Switches on the image of the scene's "Loading" object, shown while the next scene loads.</summary>
    internal static void ShowLoading(Component from)
    {
        if (from.FindObject("Loading")?.Get<UiImage>() is { } image)
            image.Enabled = true;
    }
}
