namespace Falvane.Desktop;

/// <summary>
/// What the renderer, the mixer and the lettering hold for the scenes. As a scene opens these are the same figures whatever
/// was played before it: anything more is something that an earlier scene left behind.
/// </summary>
public readonly record struct Holdings(int Meshes, int Textures, int Programs, int Letters, int Sounds)
{
    public override string ToString() =>
        $"{Meshes} meshes, {Textures} textures, {Programs} shader programs, {Letters} letters, {Sounds} sounds";
}
