using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.parking;

/// <summary>
/// The valet's final bay. While the bus (its "sitcar" collider) stands in it with the timer full, the
/// bus is held and its camera target turns half a degree every frame, so the view circles the parked
/// bus; the level completes 6 s after the first such frame.
/// </summary>
public sealed class Hotelfinallparking : Component
{
    public const string ParkingPathName = "parking path";
    public const float CompleteDelay = 6f;
    public const float TurnPerFrame = 0.5f;

    public UiImage parkingimage = null!;

    private bool Isfinalparking;
    private bool completionScheduled;

    public SceneObject? car1;

    public SceneObject? car2;

    public SceneObject? car3;

    public SceneObject? car4;

    public SceneObject? car1com;

    public SceneObject? car2com;

    public SceneObject? car3com;

    public SceneObject? car4com;

    public bool IsFinalParking => Isfinalparking;

    /// <summary>Run by name once the bay has been parked in.</summary>
    public void ShowgameComplete() => FindOfType<GameplayScript>()?.ShowGameComplete();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.SitCar)
            return;
        parkingimage.Enabled = true;
        Isfinalparking = true;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        Isfinalparking = false;
        parkingimage.FillAmount = 0f;
        parkingimage.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (parkingimage.FillAmount < 1f && Isfinalparking)
            parkingimage.FillAmount += Time.Delta;
        if (parkingimage.FillAmount != 1f || !Isfinalparking)
            return;

        var (bus, pivot) = PlayerBus.EntryOf(Store, (car1, car1com), (car2, car2com), (car3, car3com), (car4, car4com));
        if (bus is not null)
        {
            var body = bus.Get<RigidBody>();
            if (body is not null)
                body.IsKinematic = true;
            if (pivot is not null)
            {
                var e = pivot.Transform.EulerAngles;
                pivot.Transform.EulerAngles = e with { Y = e.Y + TurnPerFrame };
            }
        }

        FindOfType<GameplayScript>()?.HideGameButtons();
        var camera = FindOfType<FollowCamera>();
        if (camera is not null)
            camera.followVelocity = false;
        parkingimage.Enabled = false;
        var path = Transform.Find(ParkingPathName);
        if (path is not null)
            path.Owner.Active = false;
        if (!completionScheduled)
        {
            completionScheduled = true;
            CallLater(nameof(ShowgameComplete), CompleteDelay);
        }
    }
}
