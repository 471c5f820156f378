/*
 * Holds one fixed row of light and fog values for each of four times of day, with colours kept as
 * hex strings that are not parsed here.
 */
namespace Falvane.Game;

/// <summary>The light and fog of one time of day in flight.</summary>
internal sealed record DaylightRow(
    float Ambient, float SunIntensity, string Sun, string CockpitSun, string WaterSun,
    int FogChangeFeet, string LowFog, string HighFog, string DesertFog)
{
    /// <summary>
    /// Arguments go by position, and swapped colours would still compile; here 1.5 is Ambient, 2.5
    /// SunIntensity and 3900 FogChangeFeet.
    /// </summary>
    public static readonly DaylightRow Morning =
        new(1.5f, 2.5f, "#A47800", "#503D07", "#57440E", 3900, "#EADE7F", "#B59D5D", "#97BAFF");

    public static readonly DaylightRow Day =
        new(0.65f, 1.2f, "#FFF4D6", "#F5D885", "#F5D885", 4700, "#A8C8DF", "#92AEC3", "#BEC6F1");

    public static readonly DaylightRow Evening =
        new(1.5f, 3.6f, "#8E3000", "#46370B", "#4D3F14", 3000, "#FD8E44", "#FF792B", "#84A2D9");

    public static readonly DaylightRow Night =
        new(1.5f, 0.25f, "#FFFFFF", "#1B1912", "#1D1B14", 4000, "#2A313D", "#171717", "#1C1E28");
}
