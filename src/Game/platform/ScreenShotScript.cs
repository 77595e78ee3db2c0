using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Game.level;

namespace RouteTen.Game.platform;

/// <summary>
/// Developer screenshots: each press of F saves the screen as "Image" + count + ".png" in the
/// screenshots folder and counts on, remembering the count under "ImageName" between runs.
/// </summary>
public class ScreenShotScript : Component
{
    /// <summary>Number of the next picture.</summary>
    public int count;

    public static string FileName(int number) => "Image" + number + ".png";

    protected override void OnFirstActivation() => count = Store.ReadInt(SaveKeys.ImageName, 0);

    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(Keys.F))
            TakeScreenshot();
    }

    public void TakeScreenshot()
    {
        var capture = Runtime.GetService<IScreenCapture>();
        var folder = Runtime.GetService<ScreenshotFolder>() ?? ScreenshotFolder.ForUser(SettingsLocation.DefaultDataDirectory());
        // The number is kept for a picture that is really written: none without a window, none on a full disk.
        capture?.Capture(Path.Combine(folder.Path, FileName(count)), Written);
    }

    private void Written(bool written)
    {
        if (!written)
            return;
        count++;
        Store.WriteInt(SaveKeys.ImageName, count);
    }
}
