/*
 * Sets up a scene in which weapons can be tried without flight physics. The constructor stages
 * ground, carrier, radar and hardpoints, lets the caller hang its stores, and then initialises the
 * radar and after it the armament. Tests run frames afterwards and reach the parts through the
 * properties, which the staging callback fills.
 */
namespace Falvane.Tests;

/// <summary>Level ground, and a bare carrier of stores that keeps its velocity: the weapons without an aircraft to fly.</summary>
internal sealed class FiringRange : HeadlessGame
{
    public FiringRange(float height = 1000f, float speed = 200f, Action<LoadBuilder>? load = null)
    {
        Stage(scene =>
        {
            scene.Add(new SceneObject("Ground") { Tag = Tags.Terrain, Layer = Layers.Ground })
                .Add(new GroundCollider { Height = new FlatGround(0f) });

            Carrier = scene.Add(new SceneObject("Carrier")
            {
                Tag = Tags.Player,
                Layer = Layers.Player,
                Position = Vector3.Up * height,
            });
            Carrier.Add(new Body { UseGravity = false, Mass = 10000f, Velocity = Vector3.Forward * speed });
            Carrier.Add(new BoxCollider { Size = new Vector3(9f, 3f, 14f) });
            Radar = Carrier.AddChild("Radar").Add(
                new FalvaneRadar
                {
                    radarType = RadarType.Military,
                    range = 20000f,
                    checkLayers = Layers.RadarMask,
                    connection = Carrier,
                });
            Armament = Carrier.AddChild("Hardpoints").Add(new FalvaneArmament { connectedRadar = Radar, isControllable = true });
            // Stores are hung during the staging, so that they are in place when InitializeWeapons
            // runs.
            load?.Invoke(new LoadBuilder(Armament.Owner));
        });
        Radar.InitializeRadar();
        Armament.InitializeWeapons();
    }

    public SceneObject Carrier { get; private set; } = null!;
    public FalvaneRadar Radar { get; private set; } = null!;
    public FalvaneArmament Armament { get; private set; } = null!;

    /// <summary>Locks the only contact, and waits for the scan that measures it.</summary>
    public FiringRange Lock()
    {
        // LockSelectedTarget works on the radar's current selection, which stays null until a
        // contact has been found.
        this.Until(range => range.Radar.currentTarget is not null, 2.Seconds());
        Radar.LockSelectedTarget();
        return this.Wait(0.6.Seconds());
    }
}
