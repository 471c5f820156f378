/*
 * Moves the carrier and the terrain parent together, from one wave, for as long as the aircraft
 * counts as aboard. OnFrame chooses between Roll and Settle, and houpat records that a roll has
 * happened and still has to be undone. Settle eases both back, and ComeToRest puts them exactly at
 * the start pose and ends the settling.
 */
namespace Falvane.Game;

/// <summary>Rolls the carrier and heaves the sea while the aircraft is on deck, and lets both settle afterwards.</summary>
public sealed class Houpani_lodi : Component
{
    private const float OnDeckBelowFeet = 20f;
    private const float SettleRate = 3f;
    private const float SettleSeconds = 2f;

    public Houpani_carrierDeck? carrierDeck_houpani;
    public SceneObject? terrainParent;
    public float terrain_dive = 100f;
    public float speed = 0.5f;
    public float maxRotation = 0.3f;

    private Quaternion startRotation;
    private Vector3 defaultTerrain_pos;
    private bool houpat;
    private bool firstStart = true;

    protected override void OnCreate()
    {
        startRotation = Owner.Rotation;
        firstStart = true;
        if (terrainParent.Exists) defaultTerrain_pos = terrainParent.LocalPosition;
    }

    protected override void OnFrame()
    {
        if (!carrierDeck_houpani.Exists) return;
        if (IsAircraftAboard(carrierDeck_houpani)) Roll();
        else if (houpat) Settle(carrierDeck_houpani);
    }

    /// <summary>
    /// Until the first Settle clears firstStart, height does not matter; afterwards 25 feet counts
    /// as aboard only inside a refuel trigger.
    /// </summary>
    private bool IsAircraftAboard(Houpani_carrierDeck deck) =>
        deck.playerOnCarrier && (FalvaneCore.currentAlt < OnDeckBelowFeet || firstStart || IsAtAnAirfield(deck.carrierScript));

    // Inside a trigger of the deck or of an airfield, at any height.
    private static bool IsAtAnAirfield(Carrier_script? deck) =>
        deck.Exists && deck.controller.Exists && deck.controller.inRefuelTrigger;

    private void Roll()
    {
        houpat = true;
        // Runs from -0.5 to 1.5 and back in eight seconds at speed 0.5. At 3 seconds it is 1.5 -
        // 0.5 = 1, giving a roll of 0.3 and a heave of 100.
        float wave = Maths.PingPong(Clock.Time * speed, 2f) - 0.5f;
        Owner.Rotation = Quaternion.FromEuler(0f, 0f, maxRotation * wave);
        if (terrainParent.Exists) terrainParent.LocalPosition = Vector3.Up * (terrain_dive * wave);
    }

    private void Settle(Houpani_carrierDeck deck)
    {
        float share = Clock.Delta * SettleRate;
        Owner.Rotation = Maths.Slerp(Owner.Rotation, startRotation, share);
        if (terrainParent.Exists)
            terrainParent.LocalPosition = Maths.Lerp(terrainParent.LocalPosition, defaultTerrain_pos, share);
        // Keeps Roll from resuming until a box enters the deck again.
        deck.playerOnCarrier = false;
        firstStart = false;
        this.After(SettleSeconds, static self => self.ComeToRest());
    }

    private void ComeToRest()
    {
        // Easing only nears the start pose, so the remainder is closed here.
        Owner.Rotation = startRotation;
        if (terrainParent.Exists) terrainParent.LocalPosition = defaultTerrain_pos;
        houpat = false;
    }
}
