using System.Reflection;
using Xunit.Sdk;

namespace Falvane.Tests;

/// <summary>Runs a theory once for each key of a list.</summary>
public abstract class EveryKeyAttribute(IEnumerable<string> keys) : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => keys.Select(key => new object[] { key });
}

/// <summary>As the data lists them, so that a type added there is flown by these theories too.</summary>
public sealed class EveryAircraftAttribute() : EveryKeyAttribute(AircraftKeys.InOrder(FlownAircraft.Keys()));

public sealed class EveryTerrainAttribute() : EveryKeyAttribute(TerrainKeys.All);
