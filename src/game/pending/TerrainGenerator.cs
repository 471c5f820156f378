/*
 * Gives each generator three ranges, zero until set, and an optional material.
 */
namespace Falvane.Game;

public sealed class TerrainGenerator : Component
{
    public static TerrainGenerator? Current { get; }
    public float EnableRange, GenerateRange, RemoveRange;
    public Material? SelectedMaterial;
}
