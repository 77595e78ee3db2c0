using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.vehicle;

/// <summary>
/// The bus's nitro boost. While on it pushes the bus forward up to a speed cap and drains the gauge;
/// a nitro pickup refills the gauge and starts a boost by itself. A boost widens the main camera's
/// view, lights the afterburners, and a pickup's glow brightens the scene's ambient light.
/// </summary>
public class VehicleNitro : Component
{
    public const string PickupTag = "nitro";

    public const float RefillPerSecond = 35f;
    public const float DrainPerSecond = 0.3f;
    public const float GlowRisePerSecond = 5f;
    public const float GlowFallPerSecond = 2f;
    public const float GlowMax = 3f;
    public const float GlowMin = 1f;
    public const float WidenPerSecond = 40f;
    public const float NarrowPerSecond = 60f;

    public Mode mode;

    /// <summary>Push strength: an acceleration, or a velocity change per frame in impulse mode.</summary>
    public float value = 10f;

    /// <summary>No push at or above this speed.</summary>
    public float maxVelocity = 50f;

    /// <summary>The main camera's normal field of view, degrees.</summary>
    public float startLook = 60f;

    /// <summary>The main camera's field of view during a boost, degrees.</summary>
    public float EndLook = 80f;

    /// <summary>The gauge: its fill amount is the nitro left.</summary>
    public UiImage? nitrobar;

    private bool NitroClicked;
    private bool nitrobarimage;
    private bool isnitrofinish;
    private bool isNitro;
    private bool isambient;
    private SceneObject? Car1AfterBurner1;
    private SceneObject? Car1AfterBurner2;
    private RigidBody? m_rigidbody;
    private SceneLighting? lighting;

    public bool IsNitroOn => NitroClicked;

    /// <summary>Whether an empty gauge will end the boost.</summary>
    public bool IsNitroFinishArmed => isnitrofinish;

    public bool IsRefilling => nitrobarimage;

    public bool IsBoosting => isNitro;

    public bool IsGlowing => isambient;

    public void NitroButtonClickedDown1() => NitroClicked = true;

    public void NitroButtonClickedUp1()
    {
        NitroClicked = false;
        isnitrofinish = false;
    }

    public void ambientintensity() => isambient = false;

    protected override void OnFirstActivation()
    {
        // Each bus carries its own pair.
        Car1AfterBurner1 = Transform.FindDeep("Afterburner1")?.Owner;
        Car1AfterBurner2 = Transform.FindDeep("Afterburner2")?.Owner;
    }

    protected override void OnEnabled() => m_rigidbody = Get<RigidBody>();

    protected override void BeforeFirstFrame()
    {
        isnitrofinish = true;
        SetAfterburners(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var pickup = other.Owner;
        if (pickup.Tag != PickupTag)
            return;
        nitrobarimage = true;
        if (nitrobar is not null)
            nitrobar.Enabled = true;
        NitroClicked = true;
        isambient = true;
        isnitrofinish = true;
        var mesh = pickup.Get<MeshRenderer>();
        if (mesh is not null)
            mesh.Enabled = false;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        var pickup = other.Owner;
        if (pickup.Tag != PickupTag)
            return;
        nitrobarimage = false;
        pickup.Active = false;
        CallLater("ambientintensity", 0.5f);
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        if (mode == Mode.Impulse && NitroClicked && Speed < maxVelocity)
            m_rigidbody?.AddForce(Transform.Forward * value, ForceMode.VelocityChange);

        if (nitrobar is not null)
        {
            if (nitrobarimage && nitrobar.FillAmount < 1f)
                nitrobar.FillAmount += RefillPerSecond * dt;
            if (nitrobar.FillAmount == 0f && isnitrofinish)
            {
                NitroClicked = false;
                isnitrofinish = false;
            }
        }

        lighting ??= RenderWorld.Of(Runtime).Lighting;
        if (lighting is not null)
        {
            lighting.AmbientIntensity = isambient
                ? MathF.Min(GlowMax, lighting.AmbientIntensity + GlowRisePerSecond * dt)
                : MathF.Max(GlowMin, lighting.AmbientIntensity - GlowFallPerSecond * dt);
        }

        if (NitroClicked && nitrobar is not null)
            nitrobar.FillAmount -= DrainPerSecond * dt;
    }

    protected override void OnPhysicsStep()
    {
        var camera = Camera.FindMain(Runtime);
        var dt = Time.Delta;
        if (mode == Mode.Acceleration)
        {
            if (NitroClicked && Speed < maxVelocity)
            {
                isNitro = true;
                m_rigidbody?.AddForce(Transform.Forward * value, ForceMode.Acceleration);
                if (camera is not null && camera.FieldOfView < EndLook)
                    camera.FieldOfView = MathF.Min(EndLook, camera.FieldOfView + WidenPerSecond * dt);
                SetAfterburners(true);
            }
            else if (!NitroClicked)
            {
                isNitro = false;
                SetAfterburners(false);
            }
        }

        if (!isNitro && camera is not null && camera.FieldOfView > startLook)
            camera.FieldOfView = MathF.Max(startLook, camera.FieldOfView - NarrowPerSecond * dt);
    }

    private float Speed => m_rigidbody?.Velocity.Length() ?? 0f;

    private void SetAfterburners(bool on)
    {
        if (Car1AfterBurner1 is not null)
            Car1AfterBurner1.Active = on;
        if (Car1AfterBurner2 is not null)
            Car1AfterBurner2.Active = on;
    }
}
