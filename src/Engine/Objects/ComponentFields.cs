using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tandem.Engine;

/// <summary>
/// Copies a component's own fields onto a copy of it. References into the copied hierarchy are remapped;
/// arrays become new arrays and lists are refilled (elements remapped) so original and copy never share one.
/// A list field keeps the list the copy's constructor made for it (a list field without an initializer
/// cannot be copied: its element type would have to be built at run time). A read-only field holding any
/// other object keeps the copy's own value: it was made by the constructor and belongs to that instance
/// (see <see cref="Component.CopyOwnedStateFrom"/>).
/// </summary>
internal static class ComponentFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static void CopyInto(Component source, Component target, ReferenceMap map)
    {
        target.Enabled = source.Enabled;
        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            object? value = field.GetValue(source);
            if (value is Array array)
            {
                field.SetValue(target, CopyArray(array, map));
            }
            else if (value is IList list && IsGenericList(value.GetType()))
            {
                RefillList(field, list, field.GetValue(target), map);
            }
            else if (!field.IsInitOnly || !IsOwnedObject(field, value))
            {
                field.SetValue(target, map.Remap(value));
            }
        }

        target.CopyOwnedStateFrom(source);
    }

    private static bool IsOwnedObject(FieldInfo field, object? value) =>
        !field.FieldType.IsValueType && value is not null and not string and not SceneObject and not Transform and not Component;

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // A clone has the array's own element type, so no type is made at run time.
    private static Array CopyArray(Array array, ReferenceMap map)
    {
        var copy = (Array)array.Clone();
        for (int i = 0; i < copy.Length; i++)
        {
            copy.SetValue(map.Remap(copy.GetValue(i)), i);
        }

        return copy;
    }

    private static void RefillList(FieldInfo field, IList source, object? own, ReferenceMap map)
    {
        if (ReferenceEquals(own, source))
        {
            // The constructor itself hands every instance this list: it is shared by design.
            return;
        }

        if (own is not IList copy || own.GetType() != source.GetType())
        {
            throw new InvalidOperationException(
                $"{field.DeclaringType?.Name}.{field.Name} holds a list but a new {field.DeclaringType?.Name} has none of that type to copy it into; give the field an initializer");
        }

        copy.Clear();
        foreach (object? item in source)
        {
            copy.Add(map.Remap(item));
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        if (cache.TryGetValue(type, out FieldInfo[]? known))
        {
            return known;
        }

        var fields = new List<FieldInfo>();
        for (Type? level = type; level is not null && level != typeof(Component); level = level.BaseType)
        {
            fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return cache.GetOrAdd(type, [.. fields]);
    }
}
