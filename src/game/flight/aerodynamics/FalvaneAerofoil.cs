/*
 * Runs the life cycle of a lifting surface and fixes the order in which its other methods work.
 * OnCreate looks up the flight computer, and OnFirstRun prepares limits, models and sound before
 * the first frame needs them. Each frame then turns input into deflections and poses the models,
 * while the physics step pushes on the aircraft separately. Tilt input is shared through the
 * static fixedAccelerationInput, which the flight computer reads too.
 */
namespace Falvane.Game;

/// <summary>
/// One lifting surface of the player's aircraft, cut along its span into panels. The object's position is the middle of the
/// span, its x scale the span (negative on a mirrored left surface) and its z scale the root chord.
/// </summary>
public sealed partial class FalvaneAerofoil : Component
{
    public enum AerofoilType { Wing, Stabilizer }
    public enum ControType { Stationary, Controllable }
    public enum SurfaceType { Elevator, Rudder, Aileron, Ruddervator, Elevon }
    public enum StabilizerOrientation { Vertical, Horizontal }
    public enum StabilizerPosition { Left, Right, Center }
    public enum SweepDirection { Unswept, Forward, Backward }
    public enum TwistDirection { Untwisted, Upwards, Downwards }
    public enum WingPosition { Top, Bottom, Monoplane }
    public enum HorizontalPosition { Left, Right, Center }
    public enum RudderPosition { Left, Center, Right }
    public enum GroundEffectState { Neglect, Consider }
    public enum DeflectionType { Symmetric, Asymmetric }
    public enum ElevonPosition { Right, Left }
    public enum FlaperonPosition { Right, Left }
    public enum CenterSide { Right, Left }
    public enum FlapType { Flaperon, PureFlap }
    public enum SlatMovement { Deflection, Extension }

    private const float FlapSoundVolume = 0.6f;
    /// <summary>
    /// Seconds after creation at which an isF35 surface resets the shared air brake.
    /// </summary>
    private const float AirBrakeResetSeconds = 0.2f;

    public AerofoilType aerofoilType = AerofoilType.Wing;
    public ControType controlState = ControType.Controllable;
    public SurfaceType surfaceType = SurfaceType.Aileron;
    public StabilizerOrientation stabOrientation = StabilizerOrientation.Horizontal;
    public StabilizerPosition stabilizerPosition = StabilizerPosition.Center;
    public WingPosition wingPosition = WingPosition.Monoplane;
    public HorizontalPosition horizontalPosition = HorizontalPosition.Center;
    public RudderPosition rudderPosition = RudderPosition.Center;
    public CenterSide centerSide;

    public Body? connectedAircraft;
    public FalvaneCore? coreSystem;
    public FalvaneAirfoil? airfoil;
    public BoxCollider? aerofoilCollider;
    public bool isControllable = true;

    public bool IsWing => aerofoilType == AerofoilType.Wing;

    /// <summary>Whether the surface takes commands at all, as against a fixed one.</summary>
    public bool HasControls => controlState == ControType.Controllable;

    /// <summary>
    /// Needed for commands and moving parts only. The physics step asks just for isControllable, so
    /// a Stationary surface still pushes on the aircraft.
    /// </summary>
    private bool Obeys => isControllable && HasControls;

    /// <summary>
    /// The sign of the x scale is the sole mark of a mirrored surface; changing it also reverses
    /// the air brake's turn of an elevon.
    /// </summary>
    private bool IsMirrored => Owner.LocalScale.X < 0f;

    protected override void OnCreate()
    {
        // A computer assigned beforehand is kept. If the scene has no such object, the field ends
        // up null.
        if (!flightComputer.Exists) flightComputer = Scene.Find(ObjectNames.FlightComputer)?.Get<FlightComputer>();
        // Each isF35 surface schedules this for itself. The repeats do no harm to one another,
        // since they write the same static values, but each elevon must also pose its own model.
        if (isF35) this.After(AirBrakeResetSeconds, static self => self.ResetSharedAirBrake());
    }

    protected override void OnFirstRun()
    {
        if (effectState == GroundEffectState.Consider) groundAxis = groundAxis.Normalized;
        if (HasControls) PrepareControls();
        if (!airfoil.Exists) Log.Info($"Airfoil for {Owner.Name} has not been assigned");
        aerofoilCollider = Get<BoxCollider>();
        // Falls back on the body at the root of the hierarchy, so a surface below the aircraft
        // needs no assignment.
        if (!connectedAircraft.Exists) connectedAircraft = Owner.Root.Get<Body>();
        // Only a controllable wing with a flap or slat gets a sound source here; for other
        // surfaces this method leaves foilSounds as it was.
        if (HasControls && IsWing && (canUseFlap || canUseSlat))
            foilSounds = Owner.AddChild($"{Owner.Name}Aerofoil Sound Point").Add(new SoundSource { Volume = FlapSoundVolume });
        playerGamePad = ActionMap.Player(playerID);
    }

    protected override void OnFrame()
    {
        // Stays outside the condition, so it also runs for a surface that takes no commands.
        ReadTilt();
        if (Obeys)
        {
            // The order matters: the command sets the deflection, and the models come last because
            // they only show the current values. Posed earlier, they would lag a frame behind.
            ReadCommand();
            Deflect();
            MoveDevices();
            RotateControlModels();
        }

        Yacc_amount = -fixedAccelerationInput.Y;
    }

    protected override void OnPhysicsStep()
    {
        if (isControllable) PushOnAircraft();
    }

    // The next flight is calibrated before it takes a sample of its own, and a key held in a crash would become its trim.
    protected override void OnDestroy() => acc = Vector3.Zero;

    private void PrepareControls()
    {
        // Must come first: it may set maximumFlaperonDeflection from the flap modes, which a
        // flaperon's own limits then replace below.
        InitializeMainControl();
        // The larger side counts: limits of 25 and 15 give 25. A symmetric surface keeps the
        // maximum it was given.
        if (deflectionType == DeflectionType.Asymmetric)
            maximumDeflection = MathF.Max(maximumPositiveDeflection, maximumNegativeDeflection);
        // With flap modes up to 30 and flaperon limits of 20 and 15, the result is 20, not 30.
        if (HasFlap && flapType == FlapType.Flaperon)
            maximumFlaperonDeflection = MathF.Max(positiveFlaperonLimit, negativeFlaperonLimit);
        if (canUseSlat) CalculateSlatArea();
        ApplySignRules();
    }
}
