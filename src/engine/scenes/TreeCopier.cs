/*
 * Duplicates a tree of scene objects in two passes. CopyShape first builds the objects and
 * components and records each original with its twin in copies; only then does Copy fill the
 * component fields through CopyValue, so a reference to anything in the tree, even to a later
 * sibling, finds its twin. Entities outside the tree, assets and delegates stay shared. An
 * instance serves a single copy; the reflected field lists are kept between copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>
/// Copies a tree of objects. A component's copy is newly constructed and takes over the original's set-up: its public
/// fields, the backing fields of its publicly settable or get-only properties, and fields marked <see cref="CopiedAttribute"/>.
/// </summary>
internal sealed class TreeCopier
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SetUpFields = [];
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> LinkFields = [];

    /// <summary>
    /// Keyed by reference, so distinct objects that compare equal still get a copy each, and one
    /// object reached by two paths gets one.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> components = [];

    public static SceneObject Copy(SceneObject root)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyShape(root);
        foreach (var (original, twin) in copier.components)
            foreach (var field in SetUpFields.GetOrAdd(original.GetType(), static type => [.. FieldsOf(type).Where(IsSetUp)]))
                field.SetValue(twin, copier.CopyValue(field.GetValue(original)));
        return copy;
    }

    /// <summary>
    /// Climbs class by class, because reflection on a derived type leaves out the private fields of
    /// its bases.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null || type == typeof(Component) ? [] : type.GetFields(OwnFields).Concat(FieldsOf(type.BaseType));

    private static bool IsSetUp(FieldInfo field)
    {
        if (field.FieldType.IsSubclassOf(typeof(Delegate))) return false;
        if (field.IsPublic || field.IsDefined(typeof(CopiedAttribute))) return true;

        // A property's backing field is named "<Property>k__BackingField".
        if (field.Name is not ['<', .. var rest]) return false;
        // In SoundSource, "<Clip>k__BackingField" yields "Clip", public both ways, so it is
        // copied; main and oneShots fail the test above, so a twin starts with no voices.
        var property = field.DeclaringType!.GetProperty(rest[..rest.IndexOf('>')], OwnFields);
        return property is { GetMethod.IsPublic: true, SetMethod: null or { IsPublic: true } };
    }

    /// <summary>
    /// Primitives must be ruled out before fields are examined: an int's own field is an int, and
    /// the recursion would never end.
    /// </summary>
    private static bool CanHoldLinks(Type type) =>
        type.IsValueType ? !type.IsPrimitive && !type.IsEnum && LinkFieldsOf(type).Length > 0 : type != typeof(string);

    private static FieldInfo[] LinkFieldsOf(Type type) =>
        LinkFields.GetOrAdd(type, static type => [.. FieldsOf(type).Where(field => CanHoldLinks(field.FieldType))]);

    // Of the framework's classes only the collections are data; a comparer or a stream is shared.
    private static bool IsPlainData(object value) =>
        value is ValueType or ICollection || value.GetType().Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object value);

    private SceneObject CopyShape(SceneObject original)
    {
        var copy = new SceneObject(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            Active = original.Active,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
        };
        copies[original] = copy;

        foreach (var component in original.Components)
        {
            var twin = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            twin.Enabled = component.Enabled;
            copies[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in original.ChildSpan) copy.AddChild(CopyShape(child));
        return copy;
    }

    private object? CopyValue(object? value)
    {
        if (value is null or Asset or Delegate || !CanHoldLinks(value.GetType())) return value;
        // Must precede the entity test: an entity found here is in the tree and becomes its twin,
        // while one that gets past lies outside and stays shared.
        if (copies.TryGetValue(value, out object? known)) return known;
        if (value is Entity || !IsPlainData(value)) return value;

        // Recorded before its contents are visited, so a cycle leads back to this copy instead of
        // recursing for ever. The clone still holds the original's references, which the steps
        // below replace.
        object copy = copies[value] = ShallowCopy(value);
        if (copy is not Array array)
        {
            foreach (var field in LinkFieldsOf(copy.GetType())) field.SetValue(copy, CopyValue(field.GetValue(copy)));
        }
        else if (CanHoldLinks(array.GetType().GetElementType()!))
        {
            for (int i = 0; i < array.Length; i++) array.SetValue(CopyValue(array.GetValue(i)), i);
        }

        return copy;
    }
}
