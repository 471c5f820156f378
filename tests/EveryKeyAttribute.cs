using System.Reflection;
using Xunit.Sdk;

namespace Falvane.Tests;

/// <summary>Runs a theory once for each key of a list.</summary>
public abstract class EveryKeyAttribute(IEnumerable<string> keys) : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => keys.Select(key => new object[] { key });
}

public sealed class EveryAircraftAttribute() : EveryKeyAttribute(AircraftKeys.All);

public sealed class EveryTerrainAttribute() : EveryKeyAttribute(TerrainKeys.All);
