/*
 * Declares an empty static class, a type to name this namespace by.
 */
namespace Falvane.Harness;

public static class HarnessMarker;
