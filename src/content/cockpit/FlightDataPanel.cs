namespace Falvane.Content;

/// <summary>Lays out the flight-data panel, on the one canvas that nothing hides.</summary>
public static class FlightDataPanel
{
    private const float Width = 240f, Inset = 10f, LineHeight = 19f, GroupGap = 9f;

    public static void Build(FlightSetup setup)
    {
        var controller = setup.Part<FalvaneController>();
        var card = setup.Screen.DataArea.AddBox(ObjectNames.DisplayCanvas, Theme.Ink.WithAlpha(0.82f), Theme.Corner);
        card.Edge = Theme.Line;
        float top = -6f;

        // The speed turns pure red, which can be read against nothing lighter than black.
        var well = card.Owner.AddBox("Well", Color.Black, Theme.Corner);

        var panel = controller.canvasDisplay = card.Owner.Add(new FalvaneDisplay
        {
            connectedAircraft = controller,
            speedUnit = FalvaneDisplay.SpeedUnit.Knots,
            altitudeUnit = FalvaneDisplay.AltitudeUnit.Feet,

            // A gunship and a bomber fly with a tenth of their real fuel, which the panel makes up for.
            ac130 = setup.Aircraft.Gunship,
            b2 = setup.Aircraft.Bomber,
        });

        (panel.speed, panel.altitude) = (Line("Speed", Theme.Large), Line("Altitude", Theme.Large));
        well.Place(At.TopLeft, 1f, -1f, Width - 2f, GroupGap / 2f - top);
        top -= GroupGap;
        (panel.enginePower, panel.fuel) = (Line("Engine power"), Line("Fuel"));
        Line("Flaps caption").Text = "flaps:";
        panel.flapLevel = card.Owner.AddLabel("Flaps", "", Theme.Small)
            .Place(At.TopLeft, Inset + 40f, top + LineHeight, 80f, LineHeight);
        Rule();
        (panel.currentWeapon, panel.ammoCount, panel.weaponCount) = (Line("Weapon"), Line("Ammunition"), Line("Weapon count"));
        panel.weaponCount.Color = Theme.Muted;
        card.Place(At.TopLeft, 0f, 0f, Width, 6f - top);

        Label Line(string name, float size = Theme.Small)
        {
            float height = LineHeight + size - Theme.Small;
            var label = card.Owner.AddLabel(name, "", size).Place(At.TopLeft, Inset, top, Width - 2f * Inset, height);
            label.Typeface = size > Theme.Small ? Typeface.Bold : Typeface.Regular;
            top -= height;
            return label;
        }

        void Rule()
        {
            card.Owner.AddBox("Rule", Theme.Line).Place(At.TopLeft, Inset, top - GroupGap / 2f, Width - 2f * Inset, 1f);
            top -= GroupGap;
        }
    }
}
