namespace Falvane.Engine;

/// <summary>
/// Marks a field of a component that whoever builds the scene must set, because the component works with it from its first
/// step without asking whether it is there.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NeededAttribute : Attribute;
