namespace Falvane.Engine;

/// <summary>Something that copies of an object share instead of duplicating: a mesh, a material, a clip.</summary>
public abstract class Asset;
