namespace Falvane.Content;

/// <summary>
/// What lies behind the menu: the sky of the chosen hour, the chosen aircraft on the wing, a distant pair, and the music.
/// </summary>
internal static class MenuBackdrop
{
    private const string Autoplay = "autoplay";
    private const float PassSeconds = 26f;

    // The sun then stands behind the camera's left shoulder.
    private const float Heading = 80f;

    private static readonly Vector3 LeadPlace = new(5.2f, 3.3f, 36f);

    // Whole cycles to a playing of the music, so that the aircraft does not jump when both start again.
    private static readonly Animations Cruising = new(new AnimationState(Autoplay, static (aircraft, seconds) =>
    {
        float turn = MathF.Tau * seconds / MenuMusic.Seconds;

        // On a screen narrower than 16:9 it keeps its distance, to stay in the picture.
        float narrowness = MathF.Max(1f, 16f / 9f * Display.Height / Display.Width);
        var place = LeadPlace.WithZ(LeadPlace.Z * narrowness);
        aircraft.LocalPosition = place + new Vector3(0.5f * MathF.Sin(2f * turn), 0.25f * MathF.Sin(5f * turn), 0f);
        aircraft.LocalEuler =
            new Vector3(1.5f * MathF.Sin(3f * turn), 232f + 9f * MathF.Sin(turn), 24f + 7f * MathF.Sin(4f * turn));
    }));

    private static readonly Animations Passing = new(new AnimationState(Autoplay, static (pair, seconds) =>
        pair.LocalPosition = Maths.Lerp(new Vector3(170f, 8f, 210f), new Vector3(-170f, 36f, 190f), seconds / PassSeconds)));

    public static void Build(SceneDraft scene, FalvaneMenu menu)
    {
        var camera = scene.Add("Camera").Add(new Camera { FieldOfView = 26f, NearClip = 1f }).Owner;
        camera.Euler = new Vector3(-17f, Heading, 0f);
        camera.AddChild("Fill light", new Vector3(-6f, 14f, 8f)).Add(new Light
        {
            Color = Color.Hex("#D6E4FF"),
            Intensity = 0.7f,
            Range = 160f,
        });
        AddSky(scene);

        var lead = camera.AddChild("Aircraft");
        lead.Add(new AircraftShowcase { buildModel = key => MenuPictures.Flying(key) });
        menu.Owner.Add(new FlightReadying { aircraftChosen = ReadyFlightOf, landChosen = WorldBuilder.BuildLandAhead });
        menu.anim1 = lead.Add(new Animator { Animations = Cruising });

        var pair = camera.AddChild("Distant pair");
        pair.LocalEuler = new Vector3(-5f, -93f, 18f);
        pair.LocalScale = new Vector3(0.45f);
        Passing.States[0].Pose(pair, 0f);
        foreach (var place in (Vector3[])[Vector3.Zero, new(14f, 2f, -20f)])
            pair.AddChild(MenuPictures.Flying(AircraftKeys.F16)).LocalPosition = place;
        menu.anim2 = pair.Add(new Animator { Animations = Passing });

        menu.aud = menu.Owner.Add(new SoundSource { Clip = MenuMusic.Clip, Volume = 0.5f });
    }

    // Once the player has moved on from the aircraft, its livery is painted, its design solved and the flight's data read
    // beside the menu; once they have moved on from the terrain, the land around the airfield is begun.
    private static void ReadyFlightOf(string key)
    {
        AircraftPaint.PaintAhead(AircraftData.Of(key), ModelUse.Player);
        AirframeSolutions.SolveAhead(key);
        DataAhead.Start();
    }

    private static void AddSky(SceneDraft scene)
    {
        TimeOfDay[] times = [TimeOfDay.Morning, TimeOfDay.Day, TimeOfDay.Evening, TimeOfDay.Night];
        var sun = scene.Add("Sun").Add(new Light { Kind = LightKind.Sun });
        sun.Owner.Euler = new Vector3(40f, Heading + 25f, 0f);

        var sky = scene.Add("Sky");
        sky.Add(new Atmosphere
        {
            AmbientSky = times[1].Ambient[0],
            AmbientEquator = times[1].Ambient[1],
            AmbientGround = times[1].Ambient[2],
        });
        sky.Add(new FalvaneRudodavi_menu
        {
            sun = sun,
            startHour = 9f,
            Sky_morning = times[0].NewSky(),
            Sky_day = times[1].NewSky(),
            Sky_evening = times[2].NewSky(),
            Sky_night = times[3].NewSky(),
        });

        // The aircraft stays where it is, and the clouds stream past it.
        var sheet = sky.AddChild("Clouds", Vector3.Up * 1500f);
        sheet.Add(new CloudLayer
        {
            Coverage = 0.42f,
            TileMetres = 16000f,
            Wind = new Vector2(60f, -70f),
            Color = Color.White.WithAlpha(0.8f),
        });
        sheet.Add(new MenuClouds { colors = [.. times.Select(time => time.Cloud)] });
    }
}
