namespace Falvane.Engine;

/// <summary>
/// Marks a component's private field as part of its set-up, which a copy takes over. Other private state starts afresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute;
