using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A scene's light and air: ambient light, fog and the sky gradient. Put one on any object of the
/// scene; scripts find it by type and change it while playing (a pickup's glow raises
/// <see cref="AmbientIntensity"/>). Without one, the defaults below apply.
/// </summary>
public sealed class SceneLighting : Component
{
    private RenderWorld? world;

    /// <summary>Scales the ambient light; 1 is normal daylight, 3 a bright glow.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public Rgba AmbientColour { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool FogEnabled { get; set; } = true;

    public Rgba FogColour { get; set; } = new(0.74f, 0.82f, 0.9f);

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float FogDensity { get; set; } = 0.0035f;

    public Rgba SkyTopColour { get; set; } = new(0.24f, 0.45f, 0.82f);

    public Rgba SkyHorizonColour { get; set; } = new(0.74f, 0.84f, 0.94f);

    /// <summary>The defaults, for scenes that have no lighting object.</summary>
    public static SceneLighting Defaults { get; } = new();

    protected override void OnEnabled()
    {
        world = RenderWorld.Of(Runtime);
        world.Add(this);
    }

    protected override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }
}
