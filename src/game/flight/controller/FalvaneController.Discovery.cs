/*
 * Collects the aircraft's parts from the objects below its root, sorts them into fields and lists,
 * and gives them the references they need to work together. InitializeAircraft fixes the order:
 * the airframe comes first, because the engines take coreSystem and the gear receives the
 * aerofoils and lights; the aerofoils come before the instruments, because levers are given a
 * paired wing. A missing part leaves its field null or its list empty, which users of it have to
 * allow for. SetControlState works through what was found, so it has an effect only after the
 * search.
 */
using static Falvane.Game.FalvaneAerofoil;

namespace Falvane.Game;

// Finding the parts below the root and introducing them to one another.
public sealed partial class FalvaneController
{
    /// <summary>
    /// Stands in when the body's damping is zero or less, so that initialDrag comes out above zero.
    /// </summary>
    private const float LeastDrag = 0.001f;

    public Body? aircraft;
    public FalvaneCore? coreSystem;
    public FalvaneRudodavi? weather;
    public FalvaneGearSystem? gearHelper;
    public FalvaneSpeedBrakes? speedBrakes;
    public FalvaneLightControl? lightControl;
    public FalvaneWingActuator? wingActuator;
    public FalvaneLiftFan? liftfan;
    public FalvaneDataLogger? blackBox;
    public FalvaneRadar? radarCore;
    public FalvaneCamera? view;
    public FalvaneFuelDistributor? fuelsystem;
    public FalvaneFuelTank? currentTank;
    public FalvaneLight[] lightbulbs = [];
    public FalvaneHydraulicSystem[] hydraulics = [];
    public FalvaneNozzle[] nozzles = [];
    public FalvaneDial[] dials = [];
    public FalvaneLever[] levers = [];

    public FalvanePistonEngine[] pistons = [];
    public FalvaneTurboJet[] turboJets = [];
    public FalvaneTurboFan[] turboFans = [];
    public FalvaneTurboProp[] turboProps = [];
    public FalvaneTurboShaft[] turboShafts = [];
    public FalvanePegasusEngine? pegasus;
    public FalvaneBlade[] blades = [];
    public FalvaneRocketMotor[] boosters = [];

    public FalvaneAerofoil[] wings = [];
    public FalvaneAerofoil? leftWing, rightWing, leftTopWing, rightTopWing, leftBottomWing, rightBottomWing;
    /// <summary>
    /// flapfoil and slatfoil each speak for the whole aircraft: FlapsSelected, for one, reads the
    /// flap selection from flapfoil alone.
    /// </summary>
    public FalvaneAerofoil? leftStabilizer, rightStabilizer, centerStabilizer, flapfoil, slatfoil;
    public float mainWingSpan, upperWingSpan, lowerWingSpan, wingGap, stabilizerSpan;

    // Whichever of the lists above the engine type selects.
    private FalvaneEngine[] engines = [];
    private bool knowsCleanDrag;

    private bool HasPropellers =>
        engineType is EngineType.Electric or EngineType.Piston or EngineType.TurboProp or EngineType.TurboShaft;

    public void InitializeAircraft()
    {
        FindAirframe();
        FindEngines();
        if (jatoState == JATOState.Available) FindBoosters();
        FindAerofoils();
        FindInstruments();
        if (MustBeBoarded) PrepareForBoarding();
        FindAvionics();
    }

    /// <summary>Gives each pair of surfaces its span, which is how far they feel the ground.</summary>
    public void CalculateFoilSpan()
    {
        if (!leftWing.Exists || !rightWing.Exists)
        {
            Log.Info("Wings have not been assigned properly");
            return;
        }

        if (wingType == WingType.Monoplane)
        {
            // Writes the span into both wings as well as returning it, so the loop below finds
            // only further wing panels still at zero. A panel that has a span of its own keeps it,
            // and so does one that ignores ground effect.
            mainWingSpan = ShareSpan(leftWing, rightWing);
            foreach (var foil in wings)
                if (foil is { IsWing: true, wingSpan: 0f, effectState: GroundEffectState.Consider }) foil.wingSpan = mainWingSpan;
        }
        else
        {
            (upperWingSpan, lowerWingSpan) = (ShareSpan(leftTopWing, rightTopWing), ShareSpan(leftBottomWing, rightBottomWing));
            if (leftTopWing.Exists && leftBottomWing.Exists)
                wingGap = Vector3.Distance(leftTopWing.Owner.Position, leftBottomWing.Owner.Position);
        }

        // A split tail is measured from tip to tip across its two halves. A tail in one piece has
        // no partner, so its own tip and root give the span.
        if (stabilizerType == StabilizerType.Split) stabilizerSpan = ShareSpan(leftStabilizer, rightStabilizer);
        else if (stabilizerType == StabilizerType.Unison && centerStabilizer is { } tail)
            stabilizerSpan = tail.wingSpan = Vector3.Distance(tail.foilTipTrailingEdge, tail.foilRootTrailingEdge);
    }

    /// <summary>Lets every part work, or stops them all.</summary>
    public void SetControlState(bool state)
    {
        // The lists may be empty but hold no nulls, so they need no test. The single parts below
        // are optional, and the assignment is skipped where one is null.
        foreach (var foil in wings) foil.isControllable = state;
        foreach (var blade in blades) blade.isControllable = state;
        foreach (var engine in engines) engine.isControllable = state;
        gearHelper?.isControllable = state;
        lightControl?.isControllable = state;
        wingActuator?.isControllable = state;
        speedBrakes?.isControllable = state;
        if (BurnsFuel) fuelsystem?.isControllable = state;
        radarCore?.isControllable = state;
        Armaments?.isControllable = state;

        // Without a camera the method ends here, so anything that must also reach such an aircraft
        // belongs above this line.
        if (!view.Exists) return;
        view.isControllable = state;
        view.Show(state);
        view.interiorcamera.Show(state);
    }

    private T? Find<T>() where T : Component => Owner.GetInChildren<T>();

    private T[] FindAll<T>() where T : Component => [.. Owner.GetAllInChildren<T>()];

    private void FindAirframe()
    {
        aircraft = Get<Body>();
        if (!aircraft.Exists) Log.Info("Add Rigidbody component to airplane body");
        coreSystem = Find<FalvaneCore>();
        // The weather is taken from the core only while it simulates ambient conditions; otherwise
        // the field is left as it was.
        if (coreSystem is { ambientSimulation: true } && coreSystem.weatherController.Exists)
            weather = coreSystem.weatherController;

        (gearHelper, speedBrakes) = (Find<FalvaneGearSystem>(), Find<FalvaneSpeedBrakes>());
        (lightbulbs, lightControl) = (FindAll<FalvaneLight>(), Find<FalvaneLightControl>());
        lightControl?.lights = lightbulbs;
        wingActuator = Find<FalvaneWingActuator>();
        hydraulics = FindAll<FalvaneHydraulicSystem>();
        nozzles = FindAll<FalvaneNozzle>();
        if (aircraftType == AircraftType.VTOL && HasLiftFan) liftfan = Find<FalvaneLiftFan>();

        // Only at first is the damping the clean airframe's: later it holds the drag of the gear as well.
        if (knowsCleanDrag || !aircraft.Exists) return;
        (initialDrag, knowsCleanDrag) = (aircraft.LinearDamping > 0f ? aircraft.LinearDamping : LeastDrag, true);
    }

    private void FindEngines()
    {
        // When no fuel is burnt, the tank, the engine list and AvailableEngines are left as they
        // were, and the loops over engines have only what was there before.
        if (BurnsFuel)
        {
            fuelsystem = Find<FalvaneFuelDistributor>();
            currentTank = fuelsystem?.internalFuelTank;
            if (HasPropellers) blades = FindAll<FalvaneBlade>();
            // Each arm fills the list for its own type and copies the same engine objects into the
            // common one, so two turbofans appear in both turboFans and engines. Any type not
            // named is looked up as a single Pegasus engine, and gives an empty list if there is
            // none.
            engines = engineType switch
            {
                EngineType.Piston => [.. pistons = FindAll<FalvanePistonEngine>()],
                EngineType.TurboJet => [.. turboJets = FindAll<FalvaneTurboJet>()],
                EngineType.TurboFan => [.. turboFans = FindAll<FalvaneTurboFan>()],
                EngineType.TurboProp => [.. turboProps = FindAll<FalvaneTurboProp>()],
                EngineType.TurboShaft => [.. turboShafts = FindAll<FalvaneTurboShaft>()],
                _ => (pegasus = Find<FalvanePegasusEngine>()) is { } only ? [only] : [],
            };
            AvailableEngines = engines.Length;
        }

        // A hot start needs the mode, the engineIsOn flag and either defaultHot or a Pegasus. A
        // turbojet in hot mode with defaultHot clear therefore starts cold.
        bool hot = startMode == StartMode.Hot && engineIsOn && (defaultHot || engineType == EngineType.Pegasus);
        foreach (var engine in engines)
        {
            (engine.computer, engine.attachedFuelTank) = (coreSystem, currentTank);
            engine.engineStartMode = hot ? EngineStartMode.Hot : EngineStartMode.Cold;
        }

        // The first engine found gives the name for all of them; without engines the name is not
        // touched.
        if (engines is [var lead, ..]) falvaneEngineName = lead.engineIdentifier;
        (falvaneEngineCount, falvaneEngineType, falvaneAircraftName) = (AvailableEngines, engineType.ToString(), aircraftName);
    }

    private void FindBoosters()
    {
        boosters = FindAll<FalvaneRocketMotor>();
        foreach (var booster in boosters)
        {
            if (booster.boosterType == FalvaneRocketMotor.BoosterType.Aircraft) booster.InitializeRocket();
            else Log.Info($"Booster {booster.Owner.Name} is not configured properly");
        }
    }

    private void FindAerofoils()
    {
        wings = FindAll<FalvaneAerofoil>();
        // Only foils marked as wings count, so tail surfaces add nothing to the area.
        totalWingArea = wings.Where(foil => foil.IsWing).Sum(foil => foil.aerofoilArea);
        foreach (var foil in wings)
        {
            foil.calculator = this;
            // The first foil that can use flaps is kept, here and in a repeated search, and the
            // same goes for slats.
            if (foil.canUseFlap) flapfoil ??= foil;
            if (foil.canUseSlat) slatfoil ??= foil;
            if (foil.IsWing) PairWing(foil);
            else if (foil.stabOrientation == StabilizerOrientation.Horizontal) PairStabilizer(foil);
        }

        if (gearHelper.Exists) (gearHelper.foils, gearHelper.lights) = (wings, lightbulbs);
        // The fallback has to wait for the end of the loop. Made earlier, it would fill the field
        // and shut out a foil with real slats or flaps found later. It may still be null if no
        // right wing was paired.
        slatfoil ??= rightWing;
        flapfoil ??= rightWing;
        CalculateFoilSpan();
    }

    private void PairWing(FalvaneAerofoil wing)
    {
        // A monoplane is sorted by side alone, other types by height and side. If two panels fit
        // the same place, the later one replaces the earlier. A wing that fits no case stays in
        // wings and still gets the commands meant for all foils.
        switch (wingType, wing.wingPosition, wing.horizontalPosition)
        {
            case (WingType.Monoplane, _, HorizontalPosition.Left): leftWing = wing; break;
            case (WingType.Monoplane, _, HorizontalPosition.Right): rightWing = wing; break;
            case (_, WingPosition.Top, HorizontalPosition.Left): leftTopWing = wing; break;
            case (_, WingPosition.Top, HorizontalPosition.Right): rightTopWing = wing; break;
            case (_, WingPosition.Bottom, HorizontalPosition.Left): leftBottomWing = wing; break;
            case (_, WingPosition.Bottom, HorizontalPosition.Right): rightBottomWing = wing; break;
        }
    }

    private void PairStabilizer(FalvaneAerofoil tail)
    {
        // A tail whose position does not suit the stabilizer type is left unpaired, for example a
        // centre piece on a split tail.
        switch (stabilizerType, tail.stabilizerPosition)
        {
            case (StabilizerType.Split, StabilizerPosition.Left): leftStabilizer = tail; break;
            case (StabilizerType.Split, StabilizerPosition.Right): rightStabilizer = tail; break;
            case (StabilizerType.Unison, StabilizerPosition.Center): centerStabilizer = tail; break;
        }
    }

    /// <summary>
    /// Measures from trailing tip to trailing tip and gives both sides the result: tips 5 m left
    /// and right of the centre line make 10 m for each. If either side is missing, it returns 0 and
    /// changes neither.
    /// </summary>
    private static float ShareSpan(FalvaneAerofoil? left, FalvaneAerofoil? right) => left.Exists && right.Exists
        ? left.wingSpan = right.wingSpan = Vector3.Distance(left.foilTipTrailingEdge, right.foilTipTrailingEdge)
        : 0f;

    private void FindInstruments()
    {
        (dials, levers) = (FindAll<FalvaneDial>(), FindAll<FalvaneLever>());
        foreach (var dial in dials) (dial.Aircraft, dial.dataLog) = (Owner, coreSystem);
        // Relies on PairWing having run, since a lever would otherwise be given a null wing. On a
        // biplane the upper right wing takes the place of the right one.
        foreach (var lever in levers)
            (lever.controller, lever.gearSystem, lever.wingInput) =
                (this, gearHelper, wingType == WingType.Biplane ? rightTopWing : rightWing);
    }

    private void FindAvionics()
    {
        blackBox = Find<FalvaneDataLogger>();
        if (blackBox.Exists)
        {
            // The source is set before the log is initialised, so that it is already there when
            // InitializeLog runs. The radar below gets its two references first in the same way.
            blackBox.source = this;
            blackBox.InitializeLog();
        }

        radarCore = Find<FalvaneRadar>();
        if (radarCore.Exists)
        {
            (radarCore.connection, radarCore.connectedAircraft) = (Owner, this);
            radarCore.InitializeRadar();
        }

        Armaments = Find<FalvaneArmament>();
        // With no armament the field stays null, and CollectInputs then passes over the weapon
        // keys.
        if (!Armaments.Exists) return;
        StoreSpareArmament(Armaments);
        ConnectArmament(Armaments);
    }
}
