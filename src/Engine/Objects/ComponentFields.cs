using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tandem.Engine;

/// <summary>
/// Copies a component's own fields onto a copy of it. References into the copied hierarchy are remapped;
/// arrays and lists become new collections (elements remapped) so original and copy never share one.
/// A read-only field holding any other object keeps the copy's own value: it was made by the
/// constructor and belongs to that instance (see <see cref="Component.CopyOwnedStateFrom"/>).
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
                field.SetValue(target, CopyList(list, map));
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

    private static Array CopyArray(Array array, ReferenceMap map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            copy.SetValue(map.Remap(array.GetValue(i)), i);
        }

        return copy;
    }

    private static IList CopyList(IList list, ReferenceMap map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (object? item in list)
        {
            copy.Add(map.Remap(item));
        }

        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => cache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? level = t; level is not null && level != typeof(Component); level = level.BaseType)
        {
            fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return [.. fields];
    });
}
