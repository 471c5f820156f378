/*
 * Draws one random scale for all three axes each frame, and adds a random roll.
 */
namespace Falvane.Game;

/// <summary>Makes a muzzle flash flicker.</summary>
public sealed class MuzzleFlash_QV : Component
{
    protected override void OnFrame()
    {
        Owner.LocalScale = new Vector3(Chance.Range(5f, 30f));
        Owner.Rotate(Vector3.Forward, Chance.Range(15f, 70f));
    }
}
