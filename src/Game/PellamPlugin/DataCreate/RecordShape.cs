using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Pellam.Json;

/// <summary>
/// Checks that JSON text is shaped as a record before it is read as one: every object read as a record
/// must hold at least one of its fields. Read leniently, a wrongly cased or foreign text would become an
/// empty record, and the next save would wipe what the text held.
/// </summary>
internal static class RecordShape
{
    public static void Check(JsonElement element, Type type)
    {
        if (element.ValueKind == JsonValueKind.Array && ElementType(type) is { } itemType)
        {
            foreach (var item in element.EnumerateArray()) Check(item, itemType);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object || !IsRecord(type)) return;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var known = 0;
        foreach (var member in element.EnumerateObject())
        {
            if (Array.Find(fields, f => f.Name == member.Name) is not { } field) continue;
            known++;
            Check(member.Value, field.FieldType);
        }
        if (known == 0 && fields.Length > 0)
            throw new JsonException($"The text holds none of the fields of {type.Name} ({string.Join(", ", fields.Select(f => f.Name))}).");
    }

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type);

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
        : null;
}
