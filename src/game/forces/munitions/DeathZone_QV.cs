namespace Falvane.Game;

/// <summary>The short-lived hazard around a ground burst; its template's trigger does the harm.</summary>
public sealed class DeathZone_QV : Component
{
    protected override void OnFirstRun() => Owner.Destroy(3f);
}
