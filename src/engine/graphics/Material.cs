namespace Falvane.Engine;

/// <summary>How a surface joins what lies behind it.</summary>
public enum Blend
{
    Opaque,

    /// <summary>Opaque, with holes where the alpha is under one half.</summary>
    Cutout,
    Alpha,
    Additive,
}

/// <summary>What kind of surface a material is.</summary>
public enum Shading
{
    /// <summary>Colour × vertex colour × texture, by the mesh's texture coordinates.</summary>
    Standard,

    /// <summary>
    /// Colour × vertex colour × two textures tiled over the world from above, in which mid-grey changes nothing.
    /// The vertex alpha is the strength of the broad one.
    /// </summary>
    Terrain,

    /// <summary>
    /// A tile of the terrain generator: colour × its colour map × the fine texture, lit by its <see cref="Material.Relief"/>.
    /// With any <see cref="Material.Gloss"/>, it is water where the colour map's alpha falls.
    /// </summary>
    Landscape,

    /// <summary>Moving waves that mirror the sky and glint in the sun, over colour × vertex colour.</summary>
    Water,
}

/// <summary>The look of a surface, a particle or a line.</summary>
public sealed class Material : Asset
{
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Light that the surface gives off whatever falls on it.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// Where the surface gives off its <see cref="Emission"/>: lit windows, dial markings. Without it, everywhere.
    /// </summary>
    public Texture? EmissionTexture { get; set; }

    /// <summary>From 0, matt and cheapest, to 1, glass: the sun's highlight and the sky's reflection.</summary>
    public float Gloss { get; set; }

    public bool Unlit { get; set; }

    public Blend Blend { get; set; }

    public bool TwoSided { get; set; }

    public Shading Shading { get; set; }

    /// <summary>The size of one tile of a terrain's <see cref="Texture"/>.</summary>
    public float TileMetres { get; set; } = 2000;

    /// <summary>A landscape tile's normals, and in the alpha where it gives off its <see cref="Emission"/>.</summary>
    public Texture? Relief { get; set; }

    /// <summary>A terrain's fine texture, seen from close by.</summary>
    public Texture? Detail { get; set; }

    public float DetailMetres { get; set; } = 25;

    /// <summary>
    /// Of surfaces in one plane the higher bias shows: ground 0, runway 1, markings 2. It moves nothing on screen.
    /// </summary>
    public float DepthBias { get; set; }

    /// <summary>Fades a blended surface where it is seen edge-on, which turns a cone into a flame or a beam.</summary>
    public bool SoftEdges { get; set; }

    public bool ReceivesShadow { get; set; } = true;

    public bool Fogged { get; set; } = true;

    /// <summary>
    /// Whether the mesh is cut finely enough, as the land is, that the air in front of it may be worked out at its corners where
    /// that is cheaper, and not at every pixel. A landscape always is.
    /// </summary>
    public bool FineMesh { get; set; }

    public bool IsBlended => Blend is Blend.Alpha or Blend.Additive;

    /// <summary>A puff that takes the light of the scene, for smoke, dust and spray.</summary>
    public static Material Smoke() => new() { Texture = SoftTextures.Puff, Blend = Blend.Alpha };

    /// <summary>A puff that shines, for flames and fireballs.</summary>
    public static Material Fire() => new() { Texture = SoftTextures.Puff, Blend = Blend.Additive, Unlit = true };

    /// <summary>A point that shines, for lamps, sparks and tracers.</summary>
    public static Material Glow() => new() { Texture = SoftTextures.Glow, Blend = Blend.Additive, Unlit = true };

    public Material Copy() => (Material)MemberwiseClone();
}
