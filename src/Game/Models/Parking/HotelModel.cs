using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// The grand hotel: a tall block whose front faces its local −x, a canopy over the entrance with a red
/// carpet out to the pavement, a "GRAND HOTEL" sign, and the valet's desk beside the carpet. <see cref="Build"/>
/// is given the middle of the front wall on the ground.
/// </summary>
public static class HotelModel
{
    public const float Depth = 30f;
    public const float Width = 50f;
    public const float Height = 28f;

    /// <summary>Where the valet's desk stands, from the front wall's middle.</summary>
    public static readonly Vector3 DeskOffset = new(-7f, 0f, 5.5f);

    public static SceneObject Build(Scene scene, Transform parent, Vector3 front, float carpetLength, float canopyLength)
    {
        var hotel = scene.Create("Hotel", parent);
        hotel.Transform.LocalPosition = front;
        var model = new ModelBuilder(scene, hotel.Transform) { Static = true };
        model.Part("Tower", MeshFactory.Box(Depth, Height, Width), ParkingMaterials.HotelWall, new Vector3(Depth * 0.5f, Height * 0.5f, 0f));
        model.Part("Roof", MeshFactory.Box(Depth + 0.6f, 0.8f, Width + 0.6f), ParkingMaterials.Roof, new Vector3(Depth * 0.5f, Height + 0.4f, 0f));
        model.Part("Lobby", MeshFactory.Box(0.3f, 3.2f, 8f), ParkingMaterials.Glass, new Vector3(-0.1f, 1.6f, 0f));
        model.Part("Canopy", MeshFactory.Box(canopyLength, 0.35f, 7f), ParkingMaterials.Canopy, new Vector3(-canopyLength * 0.5f, 4.2f, 0f));
        foreach (var z in new[] { -3.2f, 3.2f })
            model.Part("CanopyPost", MeshFactory.Cylinder(0.12f, 4.2f, 10), ParkingMaterials.Brass, new Vector3(-canopyLength + 0.3f, 2.1f, z));
        model.Part("Carpet", MeshFactory.Box(carpetLength, 0.03f, 2.4f), ParkingMaterials.Carpet, new Vector3(-carpetLength * 0.5f, RoadPieces.PavementHeight + 0.02f, 0f));
        model.Part("Desk", MeshFactory.Box(1.4f, 1.1f, 0.7f), ParkingMaterials.Brass, DeskOffset + new Vector3(0f, 0.55f, 0f));
        hotel.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(Depth * 0.5f, Height * 0.5f, 0f);
            c.Size = new Vector3(Depth, Height, Width);
        });

        var sign = scene.Create("HotelSign", hotel.Transform);
        sign.Transform.LocalPosition = new Vector3(-0.3f, Height - 4f, 0f);
        sign.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "GRAND HOTEL";
            t.CharacterSize = 3.4f;
            t.Colour = new Rgba(1f, 0.82f, 0.35f);
        });
        return hotel;
    }
}
