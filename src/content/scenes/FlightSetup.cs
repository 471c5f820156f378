namespace Falvane.Content;

public enum Tutorial { None, Basic, Weapons }

/// <summary>What the builders of a flight scene are given, and what each leaves for those after it.</summary>
public sealed class FlightSetup(SceneDraft scene, string aircraftKey, string terrainKey, Tutorial tutorial)
{
    public SceneDraft Scene { get; } = scene;

    public string AircraftKey { get; } = aircraftKey;

    public string TerrainKey { get; } = terrainKey;

    public Tutorial Tutorial { get; } = tutorial;

    /// <summary>The root of the player's aircraft. It is made first, so that it is the first found by its tag.</summary>
    public SceneObject Player { get; } = scene.Add(new SceneObject(aircraftKey) { Tag = Tags.Player, Layer = Layers.Player });

    /// <summary>Carries the in-flight hub and the visibility settings.</summary>
    public SceneObject Manager { get; } = scene.Add(ObjectNames.Manager);

    public AircraftModel Model { get => field ?? throw NotYet("model", nameof(ModelFitting)); set; }

    public AircraftData Aircraft => Model.Data;

    public FalvaneCamera Rig { get => field ?? throw NotYet("camera rig", nameof(CameraFitting)); set; }

    /// <summary>The in-flight hub. It is made on first use, so that any builder can give it its parts.</summary>
    public BTN_manager Hub => field ??= Manager.Add<BTN_manager>();

    public FlightScreen Screen { get => field ?? throw NotYet("screen", nameof(FlightScreen)); set; }

    public WorldLayout World { get => field ?? throw NotYet("world", nameof(WorldBuilder)); set; }

    public FalvaneRudodavi Weather { get => field ?? throw NotYet("weather", nameof(WorldBuilder)); set; }

    /// <summary>Where the flight will start, as far as the menu's choice tells. The controller has the last word.</summary>
    internal Airfield LikelyAirfield => LikelyStart.IsAtSecondAirfield(TerrainKey, AircraftKey, Tutorial) ? World.B : World.A;

    /// <summary>The carrier, on its own terrain.</summary>
    internal CarrierParts? Carrier { get; set; }

    // A stage that reads what a later one makes has been put too early in the list of stages.
    private InvalidOperationException NotYet(string what, string stage) =>
        new($"The {what} of the {AircraftKey} flight is made by {stage}, which has not run yet.");

    /// <summary>A part of the player's aircraft that an earlier builder has fitted.</summary>
    public T Part<T>() where T : class =>
        Player.GetInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The {AircraftKey} has no {typeof(T).Name} yet.");
}
