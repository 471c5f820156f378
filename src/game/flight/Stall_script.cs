namespace Falvane.Game;

/// <summary>Sounds the stall horn, and blows up an aircraft that strikes the ground after a rocket has hit it.</summary>
public sealed class Stall_script : Component
{
    // Below this height the pilot is landing and does not need the horn.
    private const float QuietBelowFeet = 30f;
    private const float HornDivisor = 2.3f;
    private const float ExplodesAboveMetresPerSecond = 10f;

    /// <summary>The player's aircraft has crashed. Whatever stops on a crash tests this and the damage model's flag.</summary>
    public static bool crashed;

    public FalvaneController? connectedAircraft;
    public FalvaneAerofoil? connectedAerofoil;
    public FalvaneCore? systemCore;
    public FalvaneGearSystem? gearSystem;
    public SoundClip? stallSound;
    public SoundSource? stallSource;
    public float currentWeight, stallAngle, clmax, wingArea, airDensity, stallSpeed;
    public bool hitByRocket, explosionCreated;
    public SceneObject? explosionTemplate, smokeDamagedObject;

    /// <summary>Either signal that the player's aircraft has crashed.</summary>
    public static bool AnyCrash => crashed || FalvaneHealth.crashedAircraft;

    protected override void OnCreate()
    {
        hitByRocket = crashed = false;
        if (!smokeDamagedObject.Exists && connectedAircraft.Exists)
            smokeDamagedObject = connectedAircraft.Get<FalvaneHealth>()?.Crash_Smoke_template;
    }

    protected override void OnFirstRun()
    {
        if (connectedAerofoil.Exists && connectedAerofoil.airfoil is { } section)
        {
            stallAngle = section.stallAngle;
            clmax = section.liftCurve.Evaluate(stallAngle);
            wingArea = connectedAerofoil.aerofoilArea;
        }

        stallSource = Owner.AddChild("Stall Sound Point").Add<SoundSource>();
    }

    protected override void OnFrame()
    {
        if (connectedAircraft.Exists && connectedAerofoil.Exists) WarnOfStall(connectedAircraft, connectedAerofoil);
        if (FalvaneHealth.hardCrash && crashed && smokeDamagedObject.Exists)
            smokeDamagedObject.Get<ParticleLoopStop>()?.StopTheEffectLoop();
    }

    protected override void OnContact(in Contact contact)
    {
        if (contact.Other.Tag == Tags.Rocket) hitByRocket = true;
        if (hitByRocket && contact.Other.Tag == Tags.Terrain && Get<Body>()?.Velocity.Length() > ExplodesAboveMetresPerSecond)
            Explode();
    }

    private void WarnOfStall(FalvaneController aircraft, FalvaneAerofoil wing)
    {
        (currentWeight, airDensity) = (aircraft.currentWeight, wing.airDensity);
        stallSpeed = MathF.Sqrt(2f * currentWeight * Units.Gravity / (airDensity * wingArea * clmax)) / HornDivisor;

        bool tooSlow = aircraft.falvaneSpeed * Units.RoughKnotsPerMetrePerSecond <= stallSpeed;
        bool flying = systemCore.Exists && systemCore.currentAltitude > QuietBelowFeet && gearSystem is not { gearOpened: true };
        if (tooSlow && flying && stallSound is not null && stallSource is { IsPlaying: false }) stallSource.PlayOnce(stallSound);
    }

    private void Explode()
    {
        if (!explosionCreated && explosionTemplate is not null)
            Scene.Instantiate(explosionTemplate, Owner.Position, Quaternion.Identity);
        explosionCreated = true;

        // The camera rig is set free, so that the player can still watch the wreck.
        foreach (var child in Owner.Children.ToArray())
        {
            if (child.Get<FalvaneCamera>().Exists) child.SetParent(null);
            else child.Active = false;
        }
    }
}
