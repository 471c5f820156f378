using static Falvane.Content.HudSymbols;

namespace Falvane.Content;

// The sights, the cues and the three release zones.
internal sealed partial class HeadUpDisplay
{
    private const float CircleWidth = 150f, ZoneHeight = 150f;
    private const float GroundScaleMetres = 10000f;

    /// <summary>The two sights that fire control places.</summary>
    public Anchor GunSight => hud.gunsight_aim!;

    public Anchor BombSight => hud.bombsight_aim!.Anchor;

    private static Vector2[] Cross(float from, float to) => Spokes(from, to, 45f, 135f, 225f, 315f);

    private static Vector2[] Ticks(float from, float to) => Spokes(from, to, 0f, 90f, 180f, 270f);

    private void AddWeapons()
    {
        AddGunSights();
        AddBombSights();
        AddMissileCircle();
        AddZones();

        hud.munition_empty = symbols.AddSymbol("No shot", Cross(26f, 62f));
        hud.outOfAzimuth = symbols
            .AddHudText("Out of azimuth", 0f, field.Bottom * 0.5f, field.FontSize, At.Centre, "TURN TO TARGET").Owner;
    }

    private void AddGunSights()
    {
        var fixedSight = symbols.AddSymbol("Gun sight", [.. Ring(36f, sides: 28), .. Ticks(36f, 50f)]);
        hud.gunsight_aim = fixedSight.Anchor;
        hud.rockets_aim = fixedSight.AddSymbol("Rocket sight", [.. Ring(40f, sides: 4), .. Ticks(40f, 58f)]);

        var floating = symbols.AddSymbol("Floating gun sight", [.. Ring(34f, sides: 28), .. Ticks(34f, 43f)]);
        hud.gunsight_aim_AA = advanced.gunSightMarker = floating.Anchor;
        hud.gun_point = floating.AddRing("Gun point", 6f, stroke: 0f).Anchor;
        advanced.gun_circle_bar = RangeRing(floating, "Gun range", 62f);
    }

    private void AddBombSights()
    {
        hud.bombsight_aim = symbols.AddSymbol("Bomb sight", [.. Ring(17f), .. Ring(1.5f, sides: 4), .. Spokes(17f, 130f, 0f)]);

        // From any height the impact point lies under the nose, and these show the way to it until a dive brings it up.
        if (field == HudField.Combiner)
            for (float up = 70f; up < 400f; up += 80f)
                hud.bombsight_aim.AddSymbol("Arrow", Stroke(new(-9f, up + 11f), new(0f, up), new(9f, up + 11f)));
        hud.bomb_empty = hud.bombsight_aim.AddSymbol("No bombs", Cross(0f, 34f));
    }

    private void AddMissileCircle()
    {
        // The holder has an image of its own, so that the advanced display can hide the circle without undoing its blink.
        advanced.aa_circle_GO = symbols.AddPoint("Circle holder").Add(new Picture { Color = Color.Clear }).Owner;
        hud.aa_mrm_circle = advanced.aa_circle_GO.AddRing("Launch circle", CircleWidth, stroke: 3f).Owner;
        hud.aa_mrm_circle.AddRing("Helper ring", CircleWidth).Color = Ink.WithAlpha(0f);

        var box = symbols.AddSymbol("Target box", Frame(40f, 40f));
        (advanced.crmTargetBox, box.Active) = (box.Anchor, false);
        box.AddSymbol("Range marks", Ticks(38f, 47f));
        advanced.circle_bar = RangeRing(box, "Missile range", 76f);
    }

    private void AddZones()
    {
        float x = field.Side - 3.3f * field.FontSize;
        hud.aa_mrm_DLZ_holder = symbols.AddPoint("Air zone", x);
        (hud.aa_mrmDLZ_slider, hud.aa_mrmDLZ_text) =
            AddZone(hud.aa_mrm_DLZ_holder, HudController.AirZone.Far, HudController.AirWindow);
        hud.use_AA_DLZ_text_only = true;

        hud.maverick_DLZ_holder = symbols.AddPoint("Ground zone", x);
        (hud.maverickDLZ_slider, hud.maverickDLZ_text) =
            AddZone(hud.maverick_DLZ_holder, GroundScaleMetres, HudController.GroundMissileWindow);

        hud.gbu_DLZ_holder = symbols.AddPoint("Bomb zone");
        hud.gbuVerticalLine = hud.gbu_DLZ_holder
            .AddSymbol("Steering line", [new(0f, field.Top - HeadingBand), new(0f, field.Bottom)]);
        var (scale, window) = bombsGlide ? (HudController.GlideZone.Far, HudController.GlideWindow)
            : hud.internal_pylon ? (HudController.BayZone.Far, HudController.BayWindow)
            : (hud.gbuStartCountdown_distance, HudController.ExternalWindow);
        (hud.gbuDLZ_slider, hud.gbuDLZ_text) = AddZone(hud.gbu_DLZ_holder.AddPoint("Scale", 78f), scale, window);
        hud.bombImpactTime = hud.gbu_DLZ_holder
            .AddHudText("Time to impact", 14f, -ZoneHeight / 2f - Line, field.FontSize, At.Left);
    }

    /// <summary>A distance scale with its release window boxed, and a caret that carries the distance down it.</summary>
    private (Slider, Label) AddZone(SceneObject holder, float scaleMetres, DistanceBand window)
    {
        float HeightOf(float metres) => (metres / scaleMetres - 0.5f) * ZoneHeight;
        var (bottom, top, from, to) = (HeightOf(0f), HeightOf(scaleMetres), HeightOf(window.Near), HeightOf(window.Far));
        holder.AddSymbol("Marks",
        [
            .. Stroke(new(8f, top), new(0f, top), new(0f, bottom), new(8f, bottom)),
            .. Stroke(new(0f, to), new(9f, to), new(9f, from), new(0f, from)),
        ]);

        var track = holder.AddChild("Track").Place(At.Centre, 0f, 0f, 0f, ZoneHeight);
        var caret = track.AddSymbol("Caret", Stroke(new(-13f, 7f), new(-3f, 0f), new(-13f, -7f)));
        var slider = track.Add(new Slider { Vertical = true, Handle = caret.Anchor, Max = scaleMetres, Enabled = false });
        return (slider, caret.AddHudText("Distance", -17f, 0f, Small, At.Right));
    }

    private static Picture RangeRing(SceneObject parent, string name, float diameter)
    {
        var ring = parent.AddRing(name, diameter, stroke: 6f);
        ring.FillMode = FillMode.Radial;
        return ring;
    }
}
