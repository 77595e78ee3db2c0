using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>Shows an object (a caption) only while the image on this object is switched on.</summary>
public sealed class ShowWhileImageShown : Component
{
    public SceneObject? Shown;

    protected override void AfterFrame()
    {
        if (Shown is not null && Get<UiImage>() is { } image)
            Shown.Active = image.Enabled;
    }
}
