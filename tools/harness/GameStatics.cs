/*
 * Reads the static fields of the game's assembly once by reflection, when this type is
 * initialised, and writes those values back on each Restore. The snapshot keeps references, not
 * copies, so it has to be taken before the game changes anything.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Falvane.Harness;

/// <summary>Puts the game's static fields back as they are at a launch.</summary>
internal static class GameStatics
{
    private static readonly (FieldInfo Field, object? Value, bool WasEmpty)[] AtLaunch =
    [
        .. from type in typeof(PreferenceKeys).Assembly.GetTypes()
           where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters
               && !type.Name.StartsWith('<')
           from member in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           where !member.IsLiteral && type.DeclaringType?.Name.StartsWith('<') != true
           let value = member.GetValue(null)
           select (member, value, value is ICollection { Count: 0 }),
    ];

    public static void Restore()
    {
        foreach (var (field, value, wasEmpty) in AtLaunch)
        {
            // A readonly field keeps its object, whose contents may still be cleared below.
            if (!field.IsInitOnly) field.SetValue(null, value);
            // Setting the field back does not empty a list filled since; one that already held
            // items keeps its present contents.
            if (wasEmpty) (value as IList)?.Clear();
            if (wasEmpty) (value as IDictionary)?.Clear();
        }
    }
}
