namespace Falvane.Game;

/// <summary>
/// The player's camera rig: the exterior, cockpit and head-up-only views, and the head-up displays that go with them.
/// </summary>
public sealed partial class FalvaneCamera : Component
{
    public const int Classic = 0, Tail = 1, Orbit = 2;

    private const float SilentStartSeconds = 0.5f;
    private const float GhostSettleSeconds = 1f;
    private const float GunshipTailDistanceMetres = 38f;

    // The trees of a wood stand up to 25 m. From this far off the wreck is seen some 30 degrees below the horizon.
    private const float WreckWatchedAboveGroundMetres = 26f, WreckWatchedFromMetres = 45f;

    public static Camera? activeCamera;
    public static bool cockpitCam_enabled, hudOnlyCam_enabled;
    public static int externalCameraNr;
    public static ScreenLine? gunLine;

    public FalvaneController? connectedAircraft;
    public SceneObject? cameraTarget;
    public Camera? currentCamera;
    public Camera? actualCamera;
    public Camera? interiorcamera, interiorcameraNoCockpit, interiorcameraFAKECockpit;
    public Camera? hudonlycamera;
    public SceneObject? interiorPilot;
    public SceneObject? HUD_overlay_canvas, HUD_cockpit_canvas, HUD_cockpit_canvas_OVERLAY;
    public SceneObject? GunMuzzle;
    public float gun_angleForCOCKPIT, gun_angleForHUD;
    public List<SceneObject> objectsToDisable = [];
    public SceneObject? COCKPIT_FAKE;
    public Seat_change? seatChange_script;
    public int playerID;
    public CameraType cameraType = CameraType.Aircraft;
    public CameraMode cameraMode = CameraMode.Orbit;
    public CameraState cameraState = CameraState.Exterior;
    public bool isControllable = true;
    public bool snap = true;
    public Quaternion interiorRotation = Quaternion.Identity;

    private ActionPlayer? playerGamePad;
    private Camera? prevInteriorCam;
    private Vector3 defaultPos, initialCameraPosition, defaultPosFakeCockpit;
    private Quaternion initialCameraRotation = Quaternion.Identity, defaultRotFakeCockpitRotation = Quaternion.Identity;

    private bool IsEjected => connectedAircraft.Exists && connectedAircraft.isEjected;

    protected override void OnCreate()
    {
        RememberInteriorPose();
        ActivateInteriorCamera();
        this.After(GhostSettleSeconds, static rig => rig.DelayForGhost());
        if (!seatChange_script.Exists) seatChange_script = Get<Seat_change>();
    }

    protected override void OnFirstRun()
    {
        if (actualCamera.Exists) (x, y) = (actualCamera.Owner.Euler.Y, actualCamera.Owner.Euler.X);
        if (connectedAircraft is { ac130: true }) _distanceFromTarget = GunshipTailDistanceMetres;
        defaultRotX = _rotationX;

        Sound.Volume = 0f;
        this.After(SilentStartSeconds, static _ => AudioDelay());

        UseRealCockpit();
        prevInteriorCam = interiorcamera;
        if (cameraType == CameraType.Player) TakeOverMainCamera();
        if (hudonlycamera.Exists) hudonlycamera.FieldOfView = CockpitFovDefault;
        if (cameraType == CameraType.Aircraft && externalCameraNr == Orbit) MeasureFreeOrbit();

        ActivateExteriorCamera();
        RememberInteriorPose();
        playerGamePad = ActionMap.Player(playerID);
    }

    protected override void OnFrame()
    {
        if (FloatingOrigin.floatOrigin_on) UseRealCockpit();
        else UseFakeCockpit();

        if (actualCamera.Exists) UpdateView();
        if (connectedAircraft is { autopilotRefuelEnabled: true }) FrameRefuelling(connectedAircraft.ac130);
        if (!throttleDrag) ZoomByPinch();

        // The head-up display shows the line again in every frame in which it draws a lock.
        gunLine.Show(false);
        if (Stall_script.crashed) HideAllHuds();
        currentCamera.Enable(!LookAt.inPassByView);
        if (IsEjected) ShowHuds(cockpit: false, overlay: false);
    }

    protected override void OnPhysicsStep()
    {
        if (cameraState == CameraState.Exterior && cameraType == CameraType.Aircraft && cameraMode == CameraMode.Chase)
            ChaseSystem();
    }

    protected override void OnDestroy()
    {
        (activeCamera, gunLine) = (null, null);

        // A flight left during its silent start would otherwise leave the menu silent.
        Sound.Volume = 1f;
    }

    private static void AudioDelay() => Sound.Volume = 1f;

    private void DelayForGhost()
    {
        if (interiorcameraFAKECockpit.Exists) defaultPosFakeCockpit = interiorcameraFAKECockpit.Owner.LocalPosition;
    }

    private void RememberInteriorPose()
    {
        if (!interiorcamera.Exists) return;
        defaultPos = initialCameraPosition = interiorcamera.Owner.LocalPosition;
        initialCameraRotation = interiorcamera.Owner.LocalRotation;
        if (interiorcameraFAKECockpit is { Exists: true, Owner: var fake })
            (defaultPosFakeCockpit, defaultRotFakeCockpitRotation) = (fake.LocalPosition, fake.LocalRotation);
    }

    private void TakeOverMainCamera()
    {
        actualCamera = Camera.Main;
        Get<Camera>().Enable(false);
    }

    private void UseRealCockpit()
    {
        COCKPIT_FAKE.Show(false);
        interiorcameraFAKECockpit.Enable(false);
        interiorcameraNoCockpit.Enable(false);
    }

    // Far from the origin the real cockpit would tremble, so a still copy of it is drawn over the world instead.
    private void UseFakeCockpit()
    {
        COCKPIT_FAKE.Show(true);
        interiorcamera = interiorcameraNoCockpit;
        if (prevInteriorCam is { Exists: true, Enabled: true })
        {
            prevInteriorCam.Enabled = false;
            interiorcamera.Enable(true);
        }

        foreach (var part in objectsToDisable) part.Show(false);
    }

    private void UpdateView()
    {
        if (Stall_script.AnyCrash) ShowHuds(cockpit: false, overlay: false);
        if (cameraType == CameraType.Player)
        {
            PlayerSystem();
            return;
        }

        if (FalvaneHealth.hardCrash) ActivateExteriorCamera();
        if (cameraState != CameraState.Exterior) UpdateInsideView();
        else if (FalvaneHealth.hardCrash) WatchTheWreck();
        else if (cameraMode == CameraMode.Orbit) OrbitSystem();
        else if (cameraMode == CameraMode.Free) FreeSystem();
    }

    // The rig is left behind where the aircraft struck, and no law moves it: on a hillside or in a wood it would stand in
    // the ground or among the trees, and over a wreck that slid on it would look straight down. So it stands off, clear of
    // the tallest trees, and watches the wreck from there.
    private void WatchTheWreck()
    {
        if (actualCamera is not { Exists: true, Owner: var eye } || !cameraTarget.Exists) return;

        var wreck = cameraTarget.Position;
        var away = (eye.Position - wreck).WithY(0f);
        if (away.Length() < WreckWatchedFromMetres)
        {
            var back = away.Length() > 1f ? away : -eye.Forward.WithY(0f);
            away = (back.Length() > 0f ? back.Normalized : Vector3.Back) * WreckWatchedFromMetres;
        }

        var place = eye.Position with { X = wreck.X + away.X, Z = wreck.Z + away.Z };
        if (Terrain.Active is { Exists: true } land)
            place.Y = MathF.Max(place.Y, land.Owner.Position.Y + land.SampleHeight(place) + WreckWatchedAboveGroundMetres);

        eye.Position = place;
        eye.LookAt(wreck);
    }

    private void UpdateInsideView()
    {
        if (!LookAt.inPassByView) CheckDoubleClick();
        if (cameraState == CameraState.Interior && HUD_cockpit_canvas.Exists && HUD_cockpit_canvas_OVERLAY.Exists)
            HUD_cockpit_canvas = HUD_cockpit_canvas_OVERLAY;

        if (LookAt.inPassByView || ReplayControls.turnOff_huds)
        {
            HideAllHuds();
        }
        else if (cameraState == CameraState.HudOnly)
        {
            HUD_overlay_canvas.Show(true);
            HUD_cockpit_canvas_OVERLAY.Show(false);
        }
        else if (HUD_cockpit_canvas.Exists && HUD_cockpit_canvas_OVERLAY.Exists)
        {
            ShowHuds(cockpit: true, overlay: false);
        }
    }

    private void FrameRefuelling(bool gunship)
    {
        externalCameraNr = gunship ? Classic : Tail;
        if (gunship) HideAllHuds();
    }

    private void ShowHuds(bool cockpit, bool overlay)
    {
        HUD_cockpit_canvas.Show(cockpit);
        HUD_overlay_canvas.Show(overlay);
    }

    private void HideAllHuds()
    {
        ShowHuds(cockpit: false, overlay: false);
        HUD_cockpit_canvas_OVERLAY.Show(false);
    }
}

/// <summary>Whether the rig drives its own exterior camera or takes over the scene's main one.</summary>
public enum CameraType { Aircraft, Player }

/// <summary>The law that moves the exterior camera.</summary>
public enum CameraMode { Orbit, Free, Chase }

/// <summary>The view that the rig shows.</summary>
public enum CameraState { Interior, Exterior, HudOnly }
