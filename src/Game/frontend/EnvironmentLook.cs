using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// The sky and light of one environment the player can choose (day, sunset, night, snow).
/// The environment screen saves the choice under <see cref="SaveKeys.SelectedEnvironment"/>; level scenes read it
/// with <see cref="Saved"/> and light themselves with it.
/// </summary>
/// <param name="SunEuler">The sun's rotation in degrees (it shines along its forward axis).</param>
/// <param name="FogDensity">Exponential fog density per world unit; 0 for none.</param>
/// <param name="SnowOnGround">Whether the level's grass lies under snow.</param>
public sealed record EnvironmentLook(
    string Name,
    Rgba SkyTop,
    Rgba SkyHorizon,
    Rgba SunColor,
    float SunIntensity,
    Vector3 SunEuler,
    Rgba AmbientColor,
    float AmbientIntensity,
    Rgba FogColor,
    float FogDensity,
    bool SnowOnGround = false)
{
    public static readonly EnvironmentLook Day = new(
        "Day",
        SkyTop: Rgba.FromHex("3D7FD6"),
        SkyHorizon: Rgba.FromHex("BFDDF5"),
        SunColor: Rgba.FromHex("FFF4DE"),
        SunIntensity: 1.15f,
        SunEuler: new Vector3(50f, -35f, 0f),
        AmbientColor: Rgba.FromHex("9DB4CF"),
        AmbientIntensity: 1f,
        FogColor: Rgba.FromHex("C6DDF0"),
        FogDensity: 0.0025f);

    public static readonly EnvironmentLook Sunset = new(
        "Sunset",
        SkyTop: Rgba.FromHex("3B3A78"),
        SkyHorizon: Rgba.FromHex("F79A55"),
        SunColor: Rgba.FromHex("FFB36B"),
        SunIntensity: 1.05f,
        SunEuler: new Vector3(12f, 60f, 0f),
        AmbientColor: Rgba.FromHex("A07A86"),
        AmbientIntensity: 0.85f,
        FogColor: Rgba.FromHex("E89C74"),
        FogDensity: 0.0035f);

    public static readonly EnvironmentLook Night = new(
        "Night",
        SkyTop: Rgba.FromHex("070B1E"),
        SkyHorizon: Rgba.FromHex("1D2A52"),
        SunColor: Rgba.FromHex("9FB3FF"),
        SunIntensity: 0.55f,
        SunEuler: new Vector3(40f, 150f, 0f),
        AmbientColor: Rgba.FromHex("4A5C8E"),
        AmbientIntensity: 0.75f,
        FogColor: Rgba.FromHex("151E3C"),
        FogDensity: 0.004f);

    public static readonly EnvironmentLook Snow = new(
        "Snow",
        SkyTop: Rgba.FromHex("8FA6BF"),
        SkyHorizon: Rgba.FromHex("E6EDF3"),
        SunColor: Rgba.FromHex("F2F6FF"),
        SunIntensity: 0.9f,
        SunEuler: new Vector3(35f, -20f, 0f),
        AmbientColor: Rgba.FromHex("C8D4E2"),
        AmbientIntensity: 1.1f,
        FogColor: Rgba.FromHex("DDE5EE"),
        FogDensity: 0.008f,
        SnowOnGround: true);

    /// <summary>The environments in the order of the environment screen's buttons (index 0 first).</summary>
    public static IReadOnlyList<EnvironmentLook> All { get; } = [Day, Sunset, Night, Snow];

    /// <summary>The environment for a button index; an unknown index gives the day.</summary>
    public static EnvironmentLook ForIndex(int index) => index >= 0 && index < All.Count ? All[index] : Day;

    /// <summary>The environment the player chose last (day on a fresh install).</summary>
    public static EnvironmentLook Saved(ISettingsStore store) => ForIndex(store.ReadInt(SaveKeys.SelectedEnvironment, 0));

    /// <summary>Lights a scene with this environment: sky, ambient light and fog, and the sun if there is one.</summary>
    public void ApplyTo(SceneLighting lighting, DirectionalLight? sun)
    {
        lighting.SkyTopColour = SkyTop;
        lighting.SkyHorizonColour = SkyHorizon;
        lighting.AmbientColour = AmbientColor;
        lighting.AmbientIntensity = AmbientIntensity;
        lighting.FogColour = FogColor;
        lighting.FogDensity = FogDensity;
        lighting.FogEnabled = FogDensity > 0f;
        if (sun is null)
            return;
        sun.Colour = SunColor;
        sun.Intensity = SunIntensity;
        sun.Transform.EulerAngles = SunEuler;
    }

    /// <summary>The direction the sunlight travels, from the sun's rotation.</summary>
    public Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(SunEuler));
}
