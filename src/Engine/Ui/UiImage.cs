using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>A picture (or a plain coloured panel when it has no sprite) filling its <see cref="UiRect"/>.</summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;

    public UiSprite? Sprite { get; set; }

    /// <summary>Tint; multiplies the sprite's colours.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in reference units for sprite-less panels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether pointers stop at this image (true for panels and buttons).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Resizes the rectangle to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        var rect = Get<UiRect>();
        if (Sprite is not null && rect is not null)
            rect.SizeDelta = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
