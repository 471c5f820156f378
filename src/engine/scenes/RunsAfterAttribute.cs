namespace Falvane.Engine;

/// <summary>
/// Says beside a component's own code that it takes its turn after another class's, every callback and every step: it reads
/// what that one has made or worked out. The engine fits these into the order that content gives and reports a cycle.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class RunsAfterAttribute(params Type[] earlier) : Attribute
{
    public IReadOnlyList<Type> Earlier { get; } = earlier;
}
