namespace Falvane.Tests;

/// <summary>Compares points, which are never quite equal.</summary>
public static class Closeness
{
    extension(Assert)
    {
        public static void Near(Vector3 expected, Vector3 actual, float within) =>
            Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected} within {within}, found {actual}.");
    }
}
