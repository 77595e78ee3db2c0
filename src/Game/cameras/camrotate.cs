using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;

namespace RouteTen.Game.cameras;

/// <summary>
/// Turns its object slowly around <see cref="target"/> (10° a second) and lets a finger on the right
/// half of the screen swing it round and up or down. Each swing puts the camera back at the stored
/// angles plus the swing, so it undoes the slow turn made since the last one.
/// </summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class camrotate : Component
#pragma warning restore CS8981
{
    private const float AutoTurnDegreesPerSecond = 10f;
    private const float SwingScale = 0.02f;
    private const float LowestElevation = 0f;
    private const float HighestElevation = 80f;

    public Transform? target;

    public float distance = 10f;

    public float xSpeed = 250f;

    public float ySpeed = 120f;

    /// <summary>Kept for the scenes; the elevation is held to 0..80 degrees whatever these say.</summary>
    public int yMinLimit = -20;

    public int yMaxLimit = 80;

    private float x;
    private float y;

    /// <summary>+1, or −1 while the object is upside down against the target: horizontal swings then turn the other way.</summary>
    public int xsign = 1;

    protected override void OnFirstActivation()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        if (target is null)
            return;
        var rotation = MathUtil.FromEuler(angles.X, angles.Y, 0f);
        Place(rotation);
    }

    protected override void AfterFrame()
    {
        if (target is null)
            return;
        Transform.RotateAround(target.Position, Vector3.UnitY, -AutoTurnDegreesPerSecond * Time.FrameDelta);
        xsign = Vector3.Dot(Transform.Up, target.Up) >= 0f ? 1 : -1;

        if (Input.TouchCount == 0)
            return;
        // The first finger decides for all of them.
        var h = Input.GetTouch(0).Position.X;
        var middle = Input.ScreenWidth / 2;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Moved || !(h > middle))
                continue;
            x += xsign * touch.Delta.X * xSpeed * SwingScale;
            y += touch.Delta.Y * ySpeed * -SwingScale;
            if (y < LowestElevation)
                y = LowestElevation;
            else if (y > HighestElevation)
                y = HighestElevation;
            Place(MathUtil.FromEuler(y, x, 0f));
        }
    }

    private void Place(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target!.Position;
    }
}
