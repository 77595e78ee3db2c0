/*
 * Shows one of four pictures at a time: activation starts a repeating call, and each call hides
 * all four, shows the one the index names and moves the index on.
 */
using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>Cycles four backdrop pictures, one every six seconds of game time.</summary>
public sealed class MainMenuAnimationScript : Component
{
    private const float Interval = 6f;

    public SceneObject? img1;
    public SceneObject? img2;
    public SceneObject? img3;
    public SceneObject? img4;

    private int currentImg;

    protected override void OnFirstActivation()
    {
        Time.Scale = 1f;
        currentImg = 1;
        CallRepeating(nameof(playAnimation), 0f, Interval);
    }

    public void playAnimation()
    {
        SceneObject?[] pictures = [img1, img2, img3, img4];
        foreach (var picture in pictures)
        {
            if (picture is not null)
                picture.Active = false;
        }

        // The index runs from 1 to 4, the array from 0; an unset picture still takes its turn.
        var shown = pictures[currentImg - 1];
        if (shown is not null)
            shown.Active = true;
        currentImg++;
        if (currentImg > 4)
            currentImg = 1;
    }
}
