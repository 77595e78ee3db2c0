using RouteTen.Engine.Animation;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.platform;

namespace RouteTen.Game.vehicle;

/// <summary>
/// Getting out of the bus: the figure on foot, the joystick and the camera on the figure, all four
/// buses held still. In the ticket level it also runs the ending: after the ticket's OK it asks
/// whether to dance, and the level completes 18 s after yes (dancing from 1 s) or 2 s after no.
/// </summary>
/// <remarks><see cref="player"/> and <see cref="playerCom"/> are handed over to the valet in the valet level.</remarks>
public sealed class ExitCarScript : Component
{
    public const string DancerChildName = "Zorvick";
    public const float DanceDialogDelay = 1f;
    public const float DanceStartDelay = 1f;
    public const float CompleteAfterDance = 18f;
    public const float CompleteWithoutDance = 2f;

    public Transform? playerPos1;

    public Transform? playerPos2;

    public Transform? playerPos3;

    public Transform? playerPos4;

    /// <summary>The figure on foot.</summary>
    public SceneObject player = null!;

    public SceneObject joystick = null!;

    public RigidBody? carKinematic1;

    public RigidBody? carKinematic2;

    public RigidBody? carKinematic3;

    public RigidBody? carKinematic4;

    /// <summary>The follow camera's target while on foot.</summary>
    public SceneObject playerCom = null!;

    public SceneObject exitCarButton = null!;

    /// <summary>The animated model of the figure, swapped for the dancer.</summary>
    public SceneObject? PlayerAnimator;

    /// <summary>Set by the scene; the logic does not read it.</summary>
    public Animator? DancerAnimator;

    /// <summary>The dancing figure shown in place of the model.</summary>
    public SceneObject? FakePoliceMan;

    /// <summary>The joystick that the ticket point hides.</summary>
    public SceneObject? MyJoystick;

    public AudioSource? GPsound;

    public AudioSource? Dancesound;

    public SceneObject? DanceDialog;

    public SceneObject speedmeter = null!;

    /// <summary>Handler of the leave-bus button (and of the stop-car button, through the traffic car).</summary>
    public void ExitCarClicked()
    {
        speedmeter.Active = false;
        Log.Info("Exit Car button Clicked");
        player.Active = true;
        joystick.Active = true;
        exitCarButton.Active = false;
        var camera = FindOfType<FollowCamera>();
        if (camera is not null)
        {
            camera.target = playerCom.Transform;
            camera.followVelocity = false;
        }

        FindOfType<GameplayScript>()?.HideGameButtons();
        SetBusesKinematic(true);
        var spot = PlayerBus.EntryOf(Store, playerPos1, playerPos2, playerPos3, playerPos4);
        if (spot is not null)
            player.Transform.Position = spot.Position;
    }

    /// <summary>Releases the four buses; boarding calls it.</summary>
    public void CarKinematicFalse() => SetBusesKinematic(false);

    /// <summary>Handler of the ticket dialog's OK.</summary>
    public void OkButtonclicked()
    {
        FindOfType<ChallanPositionScript>()?.DialougeBoxFalse();
        if (GPsound is not null)
            GPsound.Enabled = false;
        CallLater(nameof(ShowDancingDialog), DanceDialogDelay);
    }

    public void ShowDancingDialog()
    {
        if (DanceDialog is not null)
            DanceDialog.Active = true;
    }

    public void DanceDialogYesButtonClicked()
    {
        InvokeGameCompleteAfterDance();
        if (DanceDialog is not null)
            DanceDialog.Active = false;
        CallLater(nameof(StartDance), DanceStartDelay);
    }

    public void DanceDialogNoButtonClicked()
    {
        InvokeGameCompleteWithoutDance();
        if (DanceDialog is not null)
            DanceDialog.Active = false;
    }

    public void InvokeGameCompleteAfterDance() => CallLater(nameof(Gamecomplete), CompleteAfterDance);

    public void InvokeGameCompleteWithoutDance() => CallLater(nameof(Gamecomplete), CompleteWithoutDance);

    /// <summary>The dance music starts and the dancer takes the model's place.</summary>
    public void StartDance()
    {
        if (Dancesound is not null)
            Dancesound.Enabled = true;
        if (PlayerAnimator is null)
            return;
        // The child stays in the scene (and active) when the model is hidden.
        PlayerAnimator.Transform.Find(DancerChildName)?.SetParent(null);
        if (FakePoliceMan is not null)
        {
            FakePoliceMan.Active = true;
            FakePoliceMan.Transform.Position = PlayerAnimator.Transform.Position;
        }

        PlayerAnimator.Active = false;
    }

    public void Gamecomplete() => FindOfType<GameplayScript>()?.ShowGameComplete();

    private void SetBusesKinematic(bool kinematic)
    {
        foreach (var body in new[] { carKinematic1, carKinematic2, carKinematic3, carKinematic4 })
        {
            if (body is not null)
                body.IsKinematic = kinematic;
        }
    }
}
