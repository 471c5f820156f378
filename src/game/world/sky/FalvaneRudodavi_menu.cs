/*
 * Copies one row of light and fog settings into the shared Atmosphere and the sun on each frame,
 * chosen by FalvaneMenu.timeValue. OnCreate turns startHour into currentTime, from which OnFrame
 * gets the sun's pitch. A selector value outside 0 to 3 leaves the light as it is.
 */
namespace Falvane.Game;

/// <summary>Lights the main menu's backdrop for the time of day that its selector shows.</summary>
public sealed class FalvaneRudodavi_menu : Component
{
    private const int Night = 3;

    /// <summary>
    /// Indexed by the selector's value, so the order must match the choice of sky in OnFrame:
    /// morning, day, evening, night.
    /// </summary>
    private static readonly Row[] Rows =
    [
        new(0f, 450f, 0.5f, Color.Hex("#FFF7D1"), Color.Hex("#D4A435"), 1f),
        new(50f, 650f, 0.6f, Color.Hex("#FFF4D6"), Color.Hex("#F3FEFE"), 1f),
        new(50f, 650f, 0.5f, Color.Hex("#804324"), Color.Hex("#B94A14"), 1.4f),
        new(0.00015f, null, 0.2f, Color.Hex("#FFFFFF"), Color.Hex("#21262E"), 0.72f),
    ];

    [Needed]
    public Light sun = null!;
    public Color sunCol, fogCol;
    public Sky? Sky_morning, Sky_day, Sky_evening, Sky_night;
    public float startHour = 10f;
    public float currentTime;
    public float sunClimateAngle = 107f;

    protected override void OnCreate()
    {
        startHour = startHour switch { 0f => 6.5f, 1f => 10f, 2f => 19f, 3f => 23f, _ => startHour };
        currentTime = startHour / 24f;
    }

    protected override void OnFrame()
    {
        if (currentTime >= 1f) currentTime = 0f;
        int choice = FalvaneMenu.timeValue;
        if (choice is < 0 or > Night) return;

        var (row, air) = (Rows[choice], Atmosphere.Current);
        // A sky that is not set leaves the current one in place.
        air.Sky = choice switch { 0 => Sky_morning, 1 => Sky_day, 2 => Sky_evening, _ => Sky_night } ?? air.Sky;
        air.FogStart = row.FogStart;
        // The night row has no end distance, so the fog keeps the one it had.
        air.FogEnd = row.FogEnd ?? air.FogEnd;
        air.AmbientIntensity = row.Ambient;
        air.FogColor = fogCol = row.Fog;
        sun.Color = sunCol = row.Sun;
        sun.Intensity = row.SunIntensity;
        if (choice != Night) sun.Owner.Euler = new Vector3(currentTime * 360f - 90f, sunClimateAngle, 180f);
    }

    private sealed record Row(float FogStart, float? FogEnd, float Ambient, Color Sun, Color Fog, float SunIntensity);
}
