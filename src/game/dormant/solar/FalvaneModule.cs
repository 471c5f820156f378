/*
 * Works out the electrical output of a flat panel from its size, the way its cells are joined and
 * the day's sunlight. Measure must run first, since it turns the object's scale into the area,
 * cell count and superlation that OnFrame relies on. OnFrame then rewires the cells at full sun
 * through WireCells and scales the result by the present intensity. The terminal fields hold the
 * outcome for a panel to read.
 */
namespace Falvane.Game;

/// <summary>A flat module of solar cells, and what it yields under the day's sun.</summary>
public sealed class FalvaneModule : Component
{
    public enum ConnectionType { Parallel, Series }
    public enum Shape { Square, Rectangular }

    private const float RatedWattsPerSquareMetre = 1000f, Thickness = 0.2f;

    public FalvaneRudodavi? weatherSystem;
    public FalvaneCell? solarCell;
    public BoxCollider? panelCollider;
    public SceneObject? sunCenter;
    public Color falvaneColor = new(1f, 0.2275f, 0.2275f, 0.4588f);
    public ConnectionType connectionType = ConnectionType.Series;
    public Shape shape = Shape.Rectangular;
    public int panelSections = 5, lengthSections = 5, widthSections = 5, cellCount;

    public Vector3 BottomLeftEdge, BottomRightEdge, TopLeftEdge, TopRightEdge;
    public float moduleLength, moduleWidth, moduleArea, localScale, cellLength, cellWidth, cellArea, idealCellArea;

    /// <summary>The area of a cell of this module over that of the cell as rated.</summary>
    public float superlation;
    public float solarIntensity, incidentRadiation, powerFactor;
    public float cellVoltage, cellCurrent, terminalVoltage, terminalCurrent, terminalPower;

    /// <summary>Finishes a newly built module: takes its size from its object's scale and divides it into cells.</summary>
    public void Measure()
    {
        var scale = Owner.LocalScale;
        Vector3 along = Owner.Right * scale.X / 2f, across = Owner.Forward * scale.Z / 2f, centre = Owner.Position;
        (BottomLeftEdge, BottomRightEdge) = (centre - along + across, centre - along - across);
        (TopLeftEdge, TopRightEdge) = (centre + along + across, centre + along - across);
        localScale = scale.Length();
        panelCollider?.Size = new Vector3(1f, Thickness, 1f);

        bool square = shape == Shape.Square;
        // Both counts must be above zero: float division by a zero count gives an infinite cell
        // side instead of raising an error.
        var (rows, columns) = square ? (panelSections, panelSections) : (lengthSections, widthSections);
        (moduleLength, moduleWidth) = (MathF.Abs(scale.X), MathF.Abs(square ? scale.X : scale.Z));
        if (square) Owner.LocalScale = new Vector3(scale.X, Thickness, scale.X);
        (cellCount, cellLength, cellWidth) = (rows * columns, moduleLength / rows, moduleWidth / columns);
        (moduleArea, cellArea) = (moduleLength * moduleWidth, cellLength * cellWidth);
        if (!solarCell.Exists) return;

        // A rated cell of 15 by 15 gives 0.15 * 0.15 = 0.0225, so a module cell of 0.045 has a
        // superlation of 2.
        idealCellArea = solarCell.cellLength / 100f * (solarCell.cellWidth / 100f);
        superlation = cellArea / idealCellArea;
        WireCells(solarCell);
        terminalPower = terminalVoltage * terminalCurrent;
    }

    protected override void OnFrame()
    {
        if (!weatherSystem.Exists) return;

        solarIntensity = weatherSystem.currentSolarIntensity;
        // Wiring again each frame puts the terminal values back to full sun; otherwise the scaling
        // below would compound on last frame's values.
        if (solarCell.Exists) WireCells(solarCell);
        float incidence = weatherSystem.sunAngle - Owner.Euler.X;
        powerFactor = incidence is > 0f and < 180f ? MathF.Cos(incidence * Maths.DegToRad) : 0f;

        terminalVoltage *= solarIntensity / RatedWattsPerSquareMetre;
        terminalCurrent *= solarIntensity / RatedWattsPerSquareMetre;
        // Taken from area and percentage efficiency, not from volts times amperes: 800 on 2 square
        // metres at 20 percent gives 320.
        if (solarCell.Exists) terminalPower = solarIntensity * moduleArea * solarCell.cellEfficiency / 100f;
    }

    /// <summary>
    /// Series multiplies voltage and parallel multiplies current: 25 cells of 0.5 V and 3 A give
    /// 12.5 V at 3 A, or 0.5 V at 75 A.
    /// </summary>
    private void WireCells(FalvaneCell cell)
    {
        (cellVoltage, cellCurrent) = (cell.junctionVoltage * superlation, cell.junctionCurrent * superlation);
        (terminalVoltage, terminalCurrent) = connectionType == ConnectionType.Parallel
            ? (cellVoltage, cellCount * cellCurrent)
            : (cellCount * cellVoltage, cellCurrent);
    }
}
