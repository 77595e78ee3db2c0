using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>A one-shot picture (a title card) that removes itself, and its loading picture, when told.</summary>
public sealed class ImageScript : Component
{
    public SceneObject? loadingimg;

    public void endimage()
    {
        Destroy(Owner);
        if (loadingimg is not null)
            Destroy(loadingimg);
    }
}
