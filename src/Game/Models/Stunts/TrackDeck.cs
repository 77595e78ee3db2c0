/*
 * Builds a raised road as one solid slab with a kerb along each side and, when it stands high
 * enough, a row of pillars. Build places a root at the start of the stretch and passes Slab the
 * middle of the deck, and Slab hangs the kerbs and pillars under the deck object. Heights are
 * measured down from the driving surface, not from the slab's centre.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>An elevated stretch of track: an asphalt deck with kerbs, standing on concrete pillars.</summary>
public static class TrackDeck
{
    public const float Thickness = 0.8f;
    public const float PillarSpacing = 16f;

    /// <param name="start">Middle of the deck's top at its start.</param>
    /// <returns>The deck object (its top at the root's height).</returns>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 start, float yaw, float width, float length, string name = "Deck")
    {
        var root = PropParts.Root(scene, parent, name, start, yaw);
        // The start height doubles as the pillar drop, so the pillars end at height 0 when the
        // root has no raised parent.
        return Slab(scene, root.Transform, new Vector3(0f, 0f, length * 0.5f), width, length, start.Y);
    }

    /// <summary>A deck slab centred at <paramref name="center"/> (top middle) with pillars down <paramref name="height"/> units.</summary>
    public static SceneObject Slab(Scene scene, Transform parent, Vector3 center, float width, float length, float height)
    {
        var deck = scene.Create("Slab", parent);
        deck.Transform.LocalPosition = center + new Vector3(0f, -Thickness * 0.5f, 0f);
        var size = new Vector3(width, Thickness, length);
        var deckMaterial = StuntMaterials.Deck.Clone();
        deckMaterial.TextureTiling = new Vector2(width / 8f, length / 8f);
        deck.Add<MeshRenderer>(m =>
        {
            m.Mesh = MeshFactory.Box(size);
            m.Material = deckMaterial;
            m.IsStatic = true;
        });
        deck.Add<BoxCollider>(c => c.Size = size);

        var kerb = MeshFactory.Box(0.5f, 0.3f, length);
        var kerbMaterial = StuntMaterials.Kerb.Clone();
        kerbMaterial.TextureTiling = new Vector2(length / 3f, 1f);
        for (var side = -1; side <= 1; side += 2)
            PropParts.Visual(scene, deck.Transform, "Kerb", kerb, kerbMaterial, new Vector3(side * (width * 0.5f - 0.25f), Thickness * 0.5f + 0.15f, 0f));

        // Lower decks get no pillars; above this limit a pillar is at least 0.2 tall, since the
        // slab's own thickness is taken off.
        if (height > 1f)
        {
            var pillarHeight = height - Thickness;
            var count = Math.Max(1, (int)(length / PillarSpacing));
            for (var i = 0; i < count; i++)
            {
                // Each pillar stands in the middle of an equal share of the deck: a length of 40
                // gives 2 pillars, at z -10 and 10.
                var z = -length * 0.5f + (i + 0.5f) * length / count;
                PropParts.SolidBox(scene, deck.Transform, "Pillar", new Vector3(0f, -Thickness * 0.5f - pillarHeight * 0.5f, z), new Vector3(1.4f, pillarHeight, 1.4f), StuntMaterials.Pillar);
            }
        }

        return deck;
    }
}
