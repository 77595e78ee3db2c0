using System.Collections;
using RouteTen.Engine.Core;
using RouteTen.Engine.Timing;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.stunts;

/// <summary>
/// A four-frame flame on a UI image (the nitro button's flame): hidden for one frame time, then
/// the four pictures in order, one frame time each, over and over in game time.
/// </summary>
public class FlameAnimation : Component
{
    public UiSprite? flame1;
    public UiSprite? flame2;
    public UiSprite? flame3;
    public UiSprite? flame4;

    /// <summary>Where the frames are shown.</summary>
    public UiImage? Flame;

    private float time;

    protected override void OnFirstActivation()
    {
        time = 0.03f;
        StartRoutine(flame());
    }

    // One routine round and round (not one started afresh per turn), so the flame allocates nothing while it plays.
    private IEnumerator flame()
    {
        while (true)
        {
            yield return Wait.Seconds(time);
            if (Flame is not null)
                Flame.Enabled = true;
            Show(flame1);
            yield return Wait.Seconds(time);
            Show(flame2);
            yield return Wait.Seconds(time);
            Show(flame3);
            yield return Wait.Seconds(time);
            Show(flame4);
            yield return Wait.Seconds(time);
            if (Flame is not null)
                Flame.Enabled = false;
        }
    }

    private void Show(UiSprite? frame)
    {
        if (Flame is not null)
            Flame.Sprite = frame;
    }
}
