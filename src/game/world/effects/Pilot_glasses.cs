/*
 * Checks the height late in each frame and shows or hides the glasses through Wear, using the
 * player's altitude or, for girl_pilot, the parent aircraft's own height.
 */
namespace Falvane.Game;

/// <summary>Puts a pilot's sunglasses on once the aircraft is high enough.</summary>
public sealed class Pilot_glasses : Component
{
    private const float PlayerAboveFeet = 50f;
    private const float OthersAboveMetres = 3000f;

    public bool girl_pilot;
    public SceneObject? parent_aircraft;
    public bool glasses_active;

    private MeshView? glassesGO;
    /// <summary>
    /// Drawn once, so a girl_pilot who draws 0 goes without glasses at any height.
    /// </summary>
    private int num;

    protected override void OnCreate() => num = Chance.Range(0, 2);

    protected override void OnFirstRun() => glassesGO = Get<MeshView>();

    protected override void OnLateFrame()
    {
        if (!girl_pilot) Wear(FalvaneDisplay.alt_value > PlayerAboveFeet);
        else if (parent_aircraft.Exists) Wear(parent_aircraft.Position.Y > OthersAboveMetres && num != 0);
    }

    private void Wear(bool worn)
    {
        // Putting on is done once, while taking off is repeated each frame.
        if (worn && glasses_active) return;
        glassesGO.Enable(worn);
        glasses_active = worn;
    }
}
