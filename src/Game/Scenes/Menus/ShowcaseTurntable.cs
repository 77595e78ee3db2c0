using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.level;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The depot's show bus: the bus the player drives, on a turntable raised on a column in the middle
/// of town, where the menu camera always has it in view. A drag spins it; afterwards it keeps turning slowly.
/// </summary>
internal static class ShowcaseTurntable
{
    public const string ObjectName = "ShowcaseTurntable";

    /// <summary>Raised so the bus shows in the gap between the mode buttons and the level cards.</summary>
    private const float ColumnHeight = 5.4f;

    private static readonly Material ColumnMat = Material.Textured(ProceduralTextures.Concrete, new Vector2(2, 2), name: "ShowColumn").Freeze();
    private static readonly Material DiscMat = Material.Coloured(Rgba.FromHex("2B2F3A"), "ShowDisc").Freeze();
    private static readonly Material RimMat = Material.Glowing(Rgba.FromHex("FFB703"), 0.6f, "ShowRim").Freeze();

    public static SceneObject Build(Scene scene)
    {
        var stand = scene.Create("ShowcaseStand");
        stand.Transform.Position = MenuBackdrop.Centre;
        var parts = new ModelBuilder(scene, stand.Transform) { Static = true };
        parts.Part("Column", MeshFactory.Cylinder(1.2f, ColumnHeight, 16), ColumnMat, new Vector3(0f, ColumnHeight * 0.5f, 0f));

        var table = scene.Create(ObjectName, stand.Transform);
        table.Transform.LocalPosition = new Vector3(0f, ColumnHeight, 0f);
        table.Add<SpinLogic>();
        var top = new ModelBuilder(scene, table.Transform);
        top.Part("Rim", MeshFactory.Cylinder(7.2f, 0.3f, 40), RimMat, new Vector3(0f, 0.15f, 0f));
        top.Part("Disc", MeshFactory.Cylinder(7f, 0.34f, 40), DiscMat, new Vector3(0f, 0.17f, 0f));
        var bus = DisplayBus.Create(scene, ShownBus(scene), table.Transform);
        bus.Transform.LocalPosition = new Vector3(0f, 0.34f, 0f);
        return table;
    }

    /// <summary>The saved "SelectedBus", bus 1 when none (or no such bus) is saved.</summary>
    private static int ShownBus(Scene scene)
    {
        var selected = PlayerBus.Number(scene.Runtime.Store);
        return selected >= 1 && selected <= BusCatalog.All.Count ? selected : 1;
    }
}
