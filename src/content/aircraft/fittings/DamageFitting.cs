namespace Falvane.Content;

/// <summary>Lets the player's aircraft be hit, lose a wing, burn and crash.</summary>
public static class DamageFitting
{
    // Where a crash site burns and how widely, in sizes of the aircraft.
    private static readonly (float X, float Z, float Share)[] Fires = [(-0.4f, -0.2f, 0.35f), (0.5f, 0.1f, 0.25f)];

    public static void Add(FlightSetup setup)
    {
        var (player, model) = (setup.Player, setup.Model);
        float size = Maths.Clamp(setup.Aircraft.SpanM * 0.7f, 8f, 20f);
        var smoke = player.AddHidden(Effects.SmokeAndFire(size * 0.22f, size * 0.2f));
        smoke.LocalPosition = Vector3.Back * (setup.Aircraft.LengthM * 0.15f);

        // A hard crash asks the smoke to die down, and is heeded only if this is set beforehand.
        smoke.Get<ParticleLoopStop>()!.stopTheLoop = true;

        // A torn wing must not strike the aircraft that it came from.
        model.LeftWing.Part.Layer = model.RightWing.Part.Layer = Layers.Debris;

        // A tip on a torn panel goes, and its lamp and vapour with it.
        model.LeftWingTip.Add<DestroyObjectAfterCrash>();
        model.RightWingTip.Add<DestroyObjectAfterCrash>();
        player.Add(new FalvaneHealth
        {
            componentType = ComponentType.Aircraft,
            attachments = [RadarTargets.AddLoosePanel(player)],
            leftWing_object = [model.LeftWing.Part],
            rightWing_object = [model.RightWing.Part],
            Crash_Smoke_template = smoke,
            explosionTemplate = Effects.AirExplosion(size * 0.7f),
            water_explosionTemplate = Effects.Splash(size),
            bulletImpactSound = player.AddChild("Impact sound").Add(new SoundSource { Clip = CombatSounds.BulletImpact }),
        });

        // A crash breaks the aircraft up by way of its parts, so it needs at least one.
        player.AddChild("Fuselage tank").Add(new FalvaneHealth { componentType = ComponentType.FuelTank });
        player.Get<Stall_script>()?.explosionTemplate = CrashSite(size);
    }

    private static SceneObject CrashSite(float size)
    {
        var site = new SceneObject("Crash site");
        site.AddChild(Effects.GroundExplosion(size * 1.4f));

        // The aircraft's middle is still some metres up when its nose strikes.
        var ground = site.AddChild("Wreck").Add(new GroundMark { reach = 2f * size }).Owner;
        ground.AddChild(Effects.Shards(size));
        foreach (var (x, z, share) in Fires)
            ground.AddChild(Effects.WreckFire(size * share)).LocalPosition = new Vector3(x, 0.05f, z) * size;
        site.Add(new FalvaneCleanup { destroyTime = 120f });
        return site;
    }
}
