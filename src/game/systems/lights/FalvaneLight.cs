namespace Falvane.Game;

/// <summary>One lamp of an aircraft or an airfield. It blinks by its kind; a landing light follows the gear.</summary>
public sealed class FalvaneLight : Component
{
    public enum LightType { Navigation, Strobe, Beacon, Landing, Airport }

    public enum Position { Left, Right }

    public enum CurrentState { On, Off }

    public LightType lightType;
    public Position location;
    public CurrentState state;
    public SceneObject? bulb;

    /// <summary>Seconds lit, and then as many dark.</summary>
    public float blinkRate = 0.05f;

    public float timer;

    /// <summary>The lit half of a blink.</summary>
    public bool active = true;

    /// <summary>This airport light owns all the lights below it.</summary>
    public bool mainAirport;

    public FalvaneLight[] edgeLight = [];

    private bool Blinks => lightType is LightType.Navigation or LightType.Strobe or LightType.Beacon;

    public void TurnOn()
    {
        if (bulb.Exists) Switch(CurrentState.On);
    }

    /// <summary>Flips the light, so one that is off comes on.</summary>
    public void TurnOff()
    {
        if (bulb.Exists) Switch(state == CurrentState.On ? CurrentState.Off : CurrentState.On);
    }

    public void Blink() => (timer, active) = (0f, !active);

    protected override void OnCreate()
    {
        if (lightType != LightType.Airport || !mainAirport) return;
        edgeLight = [.. Owner.GetAllInChildren<FalvaneLight>()];
        foreach (var light in edgeLight) (light.lightType, light.state) = (LightType.Airport, CurrentState.On);
    }

    protected override void OnFirstRun()
    {
        if (!bulb.Exists) bulb = Owner.GetInChildren<Light>()?.Owner;
        if (lightType == LightType.Airport) return;
        (state, active) = (CurrentState.On, false);
        bulb.Show(false);
        if (Blinks) blinkRate = lightType == LightType.Beacon ? 0.75f : 0.5f;
    }

    protected override void OnFrame()
    {
        if (lightType == LightType.Landing) bulb.Show(FalvaneGearSystem.gearToggleOn && FalvaneGearSystem.gearIsOpenNow);
        if (!Blinks || state == CurrentState.Off) return;
        timer += Clock.Delta;
        if (timer >= blinkRate) Blink();
        bulb.Show(active);
    }

    private void Switch(CurrentState next)
    {
        state = next;
        bulb.Show(next == CurrentState.On);
    }
}
