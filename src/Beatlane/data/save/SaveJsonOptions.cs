/*
 * Builds, once, the shared read-only serializer options for save records. The resolver runs
 * FieldsInDeclarationOrder on each type's metadata; for object types it rebuilds the member list
 * from fields alone, so C# properties are neither written nor read. KeepDefaultOnNull wraps the
 * setters on the way, and an OnDeserialized hook then removes null list entries once a record is
 * filled.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Beatlane;

/// <summary>
/// How save records look as JSON: one member per public field, base-class fields first and then declaration order,
/// indented. A member that reads as null keeps the value the record's constructor gave it, like a member that is absent.
/// A null entry of a list (a hand-edited file) is dropped, so no reader of the record meets a null entry.
/// </summary>
internal static class SaveJsonOptions
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            TypeInfoResolver = resolver,
        };
        // Freezes the shared instance, so the modifier and the flags must be set before this call.
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var fields = new List<(JsonPropertyInfo Property, FieldInfo Field)>();
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is FieldInfo field)
            {
                fields.Add((property, field));
            }
        }

        // Base classes have the smaller depth and come first; within one class the metadata token
        // follows declaration order. A field of a class directly under object (depth 1) precedes
        // one of its subclass (depth 2).
        fields.Sort((a, b) =>
        {
            var depth = Depth(a.Field.DeclaringType).CompareTo(Depth(b.Field.DeclaringType));
            return depth != 0 ? depth : a.Field.MetadataToken.CompareTo(b.Field.MetadataToken);
        });

        info.Properties.Clear();
        foreach (var (property, _) in fields)
        {
            KeepDefaultOnNull(property);
            info.Properties.Add(property);
        }

        // Arrays also implement IList but have a fixed size, so RemoveAt would throw on them;
        // their null entries stay.
        var lists = fields.Select(f => f.Field).Where(f => typeof(IList).IsAssignableFrom(f.FieldType) && !f.FieldType.IsArray).ToArray();
        if (lists.Length > 0)
        {
            var previous = info.OnDeserialized;
            info.OnDeserialized = record =>
            {
                foreach (var field in lists)
                {
                    if (field.GetValue(record) is IList list)
                    {
                        // Runs backwards because RemoveAt shifts later entries down: [a, null,
                        // null, b] drops index 2, then 1, and skips nothing.
                        for (var i = list.Count - 1; i >= 0; i--)
                        {
                            if (list[i] is null)
                            {
                                list.RemoveAt(i);
                            }
                        }
                    }
                }

                previous?.Invoke(record);
            };
        }
    }

    private static void KeepDefaultOnNull(JsonPropertyInfo property)
    {
        // A plain value type such as int can't hold null, so its setter stays as it is; int? is
        // wrapped.
        if (property.PropertyType.IsValueType && Nullable.GetUnderlyingType(property.PropertyType) is null)
        {
            return;
        }

        var set = property.Set;
        if (set is not null)
        {
            property.Set = (record, value) =>
            {
                if (value is not null)
                {
                    set(record, value);
                }
            };
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
