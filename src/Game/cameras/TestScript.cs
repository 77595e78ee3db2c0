using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>A button that reveals an object kept hidden until then (the guide path of a level).</summary>
public sealed class TestScript : Component
{
    public SceneObject? path;

    public void buttonClicked()
    {
        if (path is not null)
            path.Active = true;
    }
}
