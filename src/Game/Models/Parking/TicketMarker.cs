/*
 * Builds a ticket spot from a ground disc that casts no shadow and a pad hung on its own child
 * object, then starts the spin clip on the marker. The meshes and paper are made on the first
 * Build and shared by later markers, while each call creates its own scene objects.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>Where to stand to write a ticket: a blue glowing disc on the ground with a ticket pad floating over it.</summary>
public static class TicketMarker
{
    private static readonly Lazy<Mesh> disc = new(() => MeshFactory.Cylinder(0.8f, 0.04f, 24));
    private static readonly Lazy<Mesh> pad = new(() => MeshFactory.Box(0.5f, 0.7f, 0.05f));
    private static readonly Lazy<Material> paper = new(() => Material.Glowing(new Rgba(1f, 1f, 0.95f), 0.4f, "TicketPaper").Freeze());

    public static SceneObject Build(Scene scene, Transform parent, Vector3 position)
    {
        var marker = scene.Create("TicketMarker", parent);
        marker.Transform.LocalPosition = position;
        var model = new ModelBuilder(scene, marker.Transform);
        model.Part("Disc", disc.Value, ParkingMaterials.Ticket, new Vector3(0f, 0.05f, 0f)).Get<MeshRenderer>()!.CastShadows = false;
        // Named from the clips' own constant, so the name cannot drift from theirs; the pad sits
        // at zero under this pivot, which carries the 2.2 height.
        var body = scene.Create(ParkingClips.BodyPath, marker.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        new ModelBuilder(scene, body.Transform).Part("Pad", pad.Value, paper.Value, Vector3.Zero);
        ParkingClips.Play(marker, ParkingClips.Spin);
        return marker;
    }
}
