using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Text shown in the world, such as a countdown over the road. It lies in its object's xy plane,
/// reading along +x and seen from in front (looking along the object's forward), unless
/// <see cref="FaceCamera"/> turns it towards the viewer.
/// </summary>
public sealed class TextMesh : Component
{
    private RenderWorld? world;

    public string Text { get; set; } = "";

    /// <summary>Height of a line of text in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 1f;

    public Rgba Colour { get; set; } = Rgba.White;

    public TextMeshAlignment Alignment { get; set; } = TextMeshAlignment.Center;

    public bool FaceCamera { get; set; }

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
