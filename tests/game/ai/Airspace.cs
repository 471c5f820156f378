namespace Falvane.Tests;

/// <summary>Flat ground with a landing path and a wing commander, and no player, for the computer's aircraft alone.</summary>
internal sealed class Airspace : HeadlessGame
{
    private static readonly (float Height, float Out)[] Path =
        [(2f, 0f), (2f, 150f), (2f, 400f), (2f, 1000f), (30f, 3500f), (120f, 7000f), (400f, 12000f), (900f, 20000f)];

    public Airspace() => Stage(scene =>
    {
        scene.Add(ObjectNames.WingCommander).Add<Ctrl_WingCommander_QV>();
        scene.Add(MissionNames.FieldCentre, Vector3.Up * 1600f);
        scene.Add(MissionNames.LandZero, Vector3.Down * 80f);
        foreach (string name in new[] { MissionNames.RunwayZero, MissionNames.MainView, MissionNames.OverheadView })
            scene.Add(name);
        foreach (var (index, (height, distance)) in Path.Index())
            scene.Add(MissionNames.PathPoint(index + 1), new(0f, height, distance));
        scene.Add(new SceneObject("Ground") { Tag = Tags.Terrain, Layer = Layers.Ground })
            .Add(new GroundCollider { Height = new FlatGround(0f) });
    });

    public Ctrl_WingCommander_QV Commander => Ctrl_WingCommander_QV.Find()!;

    /// <summary>Adds a fighter that only its mission pilot flies, unless the adjustment says otherwise.</summary>
    public Ctrl_Aircraft_QV Add(string type, Vector3 position, Action<Ctrl_Aircraft_QV>? adjust = null, float heading = 0f)
    {
        var pilot = Fighters.Build(type).Get<Ctrl_Aircraft_QV>()!;
        (pilot.Owner.Position, pilot.Owner.Euler, pilot.use_dogfight_ai) = (position, Vector3.Up * heading, false);
        adjust?.Invoke(pilot);
        Scene.Add(pilot.Owner);
        return pilot;
    }

    /// <summary>Throws something with a tag at an object, from just behind it.</summary>
    public void Strike(SceneObject victim, string tag)
    {
        var behind = victim.PointToWorld(new(0f, 0.5f, -25f));
        var shot = new SceneObject("Shot") { Tag = tag, Layer = Layers.PlayerShot, Position = behind };
        shot.Add(new SphereCollider { Radius = 0.2f });
        shot.Add(new Body { Mass = 0.01f, UseGravity = false });
        Scene.Add(shot).Get<Body>()!.Velocity = victim.Forward * 1200f;
        shot.Destroy(0.05f);
        this.Frames(4);
    }
}
