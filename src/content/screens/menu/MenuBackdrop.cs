namespace Falvane.Content;

/// <summary>What lies behind the menu: the sky of the chosen hour, the chosen aircraft on the wing, a distant pair, and the music.</summary>
internal static class MenuBackdrop
{
    private const string Autoplay = "autoplay";
    private const float PassSeconds = 26f;

    private static readonly Vector3 LeadPlace = new(5.2f, 3.3f, 36f);

    // Whole cycles to a playing of the music, so that the aircraft does not jump when both start again.
    private static readonly Animations Cruising = new(new AnimationState(Autoplay, static (aircraft, seconds) =>
    {
        float turn = MathF.Tau * seconds / MenuMusic.Seconds;
        aircraft.LocalPosition = LeadPlace + new Vector3(0.5f * MathF.Sin(2f * turn), 0.25f * MathF.Sin(5f * turn), 0f);
        aircraft.LocalEuler = new Vector3(1.5f * MathF.Sin(3f * turn), 232f + 9f * MathF.Sin(turn), 24f + 7f * MathF.Sin(4f * turn));
    }));

    private static readonly Animations Passing = new(new AnimationState(Autoplay, static (pair, seconds) =>
        pair.LocalPosition = Maths.Lerp(new Vector3(420f, 20f, 460f), new Vector3(-420f, 95f, 420f), seconds / PassSeconds)));

    public static void Build(SceneDraft scene, FalvaneMenu menu)
    {
        var camera = scene.Add("Camera").Add(new Camera { FieldOfView = 26f, NearClip = 1f }).Owner;
        camera.Euler = new Vector3(-5f, 0f, 0f);
        AddSky(scene);

        var lead = camera.AddChild("Aircraft");
        lead.Add(new AircraftShowcase { buildModel = key => MenuPictures.Flying(key) });
        menu.anim1 = lead.Add(new Animator { Animations = Cruising });

        var pair = camera.AddChild("Distant pair");
        pair.LocalEuler = new Vector3(-5f, -93f, 18f);
        Passing.States[0].Pose(pair, 0f);
        foreach (var place in (Vector3[])[Vector3.Zero, new(14f, 2f, -20f)])
            pair.AddChild(MenuPictures.Flying(AircraftKeys.F16)).LocalPosition = place;
        menu.anim2 = pair.Add(new Animator { Animations = Passing });

        menu.aud = menu.Owner.Add(new SoundSource { Clip = MenuMusic.Clip, Volume = 0.5f });
    }

    private static void AddSky(SceneDraft scene)
    {
        var sun = scene.Add("Sun").Add(new Light { Kind = LightKind.Sun });
        sun.Owner.Euler = new Vector3(40f, 25f, 0f);
    }
}
