namespace Falvane.Content;

public enum Tutorial { None, Basic, Weapons }

/// <summary>What the builders of a flight scene are given, and what each leaves for those after it.</summary>
public sealed partial class FlightSetup(SceneDraft scene, string aircraftKey, string terrainKey, Tutorial tutorial)
{
    public SceneDraft Scene { get; } = scene;

    public string AircraftKey { get; } = aircraftKey;

    public string TerrainKey { get; } = terrainKey;

    public Tutorial Tutorial { get; } = tutorial;

    /// <summary>The root of the player's aircraft. It is made first, so that it is the first found by its tag.</summary>
    public SceneObject Player { get; } = scene.Add(new SceneObject(aircraftKey) { Tag = Tags.Player, Layer = Layers.Player });

    /// <summary>Carries the in-flight hub and the visibility settings.</summary>
    public SceneObject Manager { get; } = scene.Add("Manager");

    /// <summary>A part of the player's aircraft that an earlier builder has fitted.</summary>
    public T Part<T>() where T : class =>
        Player.GetInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The {AircraftKey} has no {typeof(T).Name} yet.");
}
