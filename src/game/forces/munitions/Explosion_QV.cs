namespace Falvane.Game;

/// <summary>The burst of the forces' munitions and aircraft.</summary>
public sealed class Explosion_QV : Component
{
    public SoundClip? explosionSoundClip;
    public SceneObject? decal, deathZone;

    /// <summary>0 is a ground burst, which leaves a scar and a hazard zone.</summary>
    public int typeExplosion;

    protected override void OnCreate()
    {
        Owner.Add(new SoundSource
        {
            Clip = explosionSoundClip, SpatialBlend = 1f, MinDistance = 300f, MaxDistance = 20000f, Doppler = 0f,
        }).Play();
        Owner.Destroy(30f);
        if (typeExplosion != 0) return;
        decal.SpawnAt(Owner);
        deathZone.SpawnAt(Owner);
    }
}
