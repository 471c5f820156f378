namespace Falvane.Game;

/// <summary>A kind of solar cell, with a table of typical figures to choose its junction values from.</summary>
public sealed class FalvaneCell : Component
{
    public enum CellType
    {
        MonoCrystalineSilicon, PolyCrystallineSilicon, ThinFilm, AmorphousSilicon, CadmiumTellride,
        CuIndiumGalliumSelenide, ConcentratePV,
    }

    public CellType cellType = CellType.ConcentratePV;
    public float junctionVoltage, junctionCurrent, cellEfficiency;

    /// <summary>In centimetres.</summary>
    public float cellLength = 60f, cellWidth = 30f;

    // Efficiency in percent, volts and amperes of each kind.
    public float mono_Si = 20f, mono_SiVoltage = 0.613f, mono_SiCurrent = 2.704f;
    public float P_Si = 15f, P_SiVoltage = 0.602f, P_SiCurrent = 2.655f;
    public float TSFC = 12f, TSFCVoltage = 0.593f, TSFCCurrent = 2.615f;
    public float a_Si = 8f, a_SiVoltage = 0.523f, a_SiCurrent = 2.307f;
    public float CdTe = 14.4f, CdTeVoltage = 0.596f, CdTeCurrent = 2.629f;
    public float CIGS = 12f, CIGSVoltage = 0.54f, CIGSCurrent = 2.282f;
    public float ConcPVC = 41f, ConcPVCVoltage = 0.704f, ConcPVCCurrent = 3.105f;
}
