/*
 * Moves the time of day, the airport and the start point between their sliders and the
 * preferences. RestoreConditions sets the sliders from the store, and the Store methods write them
 * back and update the labels. What an airport position means depends on the stored terrain, so
 * that key has to be current first.
 */
namespace Falvane.Game;

// When and where a flight starts.
public sealed partial class FalvaneMenu
{
    private const int Night = 3;

    public static int timeValue;

    public Slider? timeSlider;
    public Label? timeSliderText;
    public Label text_morning = null!, text_day = null!, text_evening = null!, text_night = null!;
    public Slider airportSlider = null!, startPointSlider = null!;
    public Label? airportName;

    private void RestoreConditions()
    {
        if (timeSlider.Exists && timeSliderText.Exists)
        {
            if (!Preferences.Has(PreferenceKeys.DaysTime)) Preferences.SetFloat(PreferenceKeys.DaysTime, 0f);
            timeSlider.Value = Preferences.GetFloat(PreferenceKeys.DaysTime);
        }

        airportSlider.Value = Stored(PreferenceKeys.Airport);
        startPointSlider.Value = Stored(PreferenceKeys.StartPoint, byDefault: 1);
    }

    private void StoreTimeOfDay()
    {
        if (!timeSlider.Exists || !timeSliderText.Exists)
        {
            Log.Info("ASSIGN TIME SLIDER AND TIME TEXT IN THE SCENE DATA");
            return;
        }

        timeValue = Maths.RoundToInt(timeSlider.Value);
        Preferences.SetFloat(PreferenceKeys.DaysTime, timeValue);

        // All four labels are white just when the slider stands exactly on Night, and black
        // elsewhere.
        var ink = timeSlider.Value == Night ? Color.White : Color.Black;
        text_morning.Color = text_day.Color = text_evening.Color = text_night.Color = ink;
    }

    private void StoreAirport()
    {
        // On the carrier terrain, position 0 means the deck only for an aircraft that can use it.
        // Any other aircraft at 0 has true stored and starts from the island airport.
        if (Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Carrier)
        {
            bool onDeck = airportSlider.Value == 0f && AircraftKeys.IsCarrierCapable(Vehicle);
            Preferences.SetBool(PreferenceKeys.Airport, !onDeck);
            if (airportName.Exists) airportName.Text = onDeck ? "aircraft carrier" : "island airport";
        }
        else if (airportSlider.Value is 0f or 1f)
        {
            Preferences.SetBool(PreferenceKeys.Airport, airportSlider.Value == 1f);
            if (airportName.Exists) airportName.Text = airportSlider.Value == 0f ? "military base" : "city airport";
            else Log.Info("AIRPORT NAME TEXT NOT ASSIGNED");
        }
    }

    private void StoreStartPoint()
    {
        // A position between the two ends leaves the stored start point as it was.
        if (startPointSlider.Value is 0f or 1f) Preferences.SetBool(PreferenceKeys.StartPoint, startPointSlider.Value == 1f);
    }
}
