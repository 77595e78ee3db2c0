using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// A picture (or a plain coloured panel when it has no sprite) filling its <see cref="UiRect"/>.
/// Disabling the component hides it and stops it catching pointers.
/// </summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;

    public UiSprite? Sprite { get; set; }

    /// <summary>Tint; multiplies the sprite's colours.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A second tint owned by the control the image belongs to (a button's hover and pressed looks).</summary>
    public Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>The colour the image is drawn with: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Rgba DrawColor => new(Color.R * StateTint.R, Color.G * StateTint.G, Color.B * StateTint.B, Color.A * StateTint.A);

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise from the top when set, counter-clockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Horizontal fills grow from the right edge and vertical ones from the top when set.</summary>
    public bool FillFromFarEdge { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in reference units for sprite-less panels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether pointers stop at this image (true for panels and buttons).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Resizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        var rect = Get<UiRect>();
        if (Sprite is not null && rect is not null)
            rect.SetSize(Sprite.NativeSize);
    }

    /// <summary>Where the sprite is drawn inside the rectangle's frame (all of it unless the aspect is kept).</summary>
    public (Vector2 Min, Vector2 Size) ContentArea(Vector2 rectSize)
    {
        if (!PreserveAspect || Sprite is null || rectSize.X <= 0 || rectSize.Y <= 0)
            return (Vector2.Zero, rectSize);
        var native = Sprite.NativeSize;
        var k = MathF.Min(rectSize.X / native.X, rectSize.Y / native.Y);
        var size = native * k;
        return ((rectSize - size) * 0.5f, size);
    }
}
