/*
 * Walks an object and its declared type side by side, driven by reflection. WriteValue and
 * ReadValue are mirror images: each picks by type code first, then enum, then list, then nested
 * object, and recurses through the list and object methods, so a newly supported type needs a
 * branch in both. Both directions take their fields from FieldsOf, whose cache is the only state
 * kept between calls. Bad text ends in FormatException, while a type outside the supported set
 * ends in NotSupportedException.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StreetHold.Engine.Services;

/// <summary>
/// Turns plain data objects into compact JSON and back through their public instance fields, in declaration order.
/// </summary>
/// <remarks>
/// Supported field types: bool, int, long, float, double, string, enums (as their number), <see cref="List{T}"/>,
/// arrays, and nested classes or structs with a parameterless constructor whose public fields follow the same rules.
/// Writing: an absent text is written as "", an absent list as [], an absent nested object as a freshly constructed
/// one; floats and doubles in their shortest form that reads back to the same value (non-finite ones as the strings
/// "NaN", "Infinity", "-Infinity"). Reading: members map to fields by exact name; unknown members are ignored;
/// missing members keep the field's default; JSON null reads as "" for a text, as written, and keeps the default for
/// anything else. A text that is not a JSON object, or a member of the wrong kind, throws
/// <see cref="FormatException"/> naming the member.
/// </remarks>
public static class JsonFields
{
    /// <summary>
    /// Filled on first use of a type. Two threads may both compute the same entry, which does no
    /// harm because the result depends on the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Player names and item names stay readable in the stored text; quotes, backslashes and control
        // characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so this block must end
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            WriteValue(writer, record, record.GetType());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T FromJson<T>(string json) where T : new() => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            // Parser errors are rethrown as FormatException, so a caller handles one exception
            // type for malformed text and for members of the wrong kind.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The text is not JSON: {e.Message}", e);
        }
        // Elements are readable only until the document is disposed. ReadValue copies texts and
        // numbers out, so the result can outlive it.
        using (document)
        {
            // The root must be an object even when the requested type is itself a list; lists are
            // read only below the root.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"The text is a JSON {Describe(document.RootElement.ValueKind)}, not an object of {type.Name}.");
            // The type name starts the path that grows on the way down, giving messages such as
            // "Save.Items[2].Count: expected a whole number, found true."
            return ReadValue(document.RootElement, type, type.Name);
        }
    }

    /// <summary>The public instance fields of <paramref name="type"/> in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type type) => FieldsByType.GetOrAdd(type, DeclaredFields);

    private static FieldInfo[] DeclaredFields(Type type)
    {
        // Metadata tokens follow declaration order; base class fields come first, as they are declared first.
        var chain = new List<Type>();
        // Inserting at the front turns the walk from derived to base around: for C : B : A the
        // chain becomes A, B, C.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Insert(0, t);
        // DeclaredOnly keeps an inherited field from being listed again at each derived level.
        // Sorting happens within one type because tokens are comparable only inside one module,
        // and a base class may live in another.
        return chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken))
            .ToArray();
    }

    /// <summary>
    /// The type is the declared one, not the value's own: a derived object held in a base-typed
    /// field is written with the base type's fields only. Just the root goes by its runtime type.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type)
    {
        // An enum reports the type code of its underlying number, so the integer cases exclude
        // enums and leave them to the branch below. Unlisted codes, such as that of decimal, fall
        // through and are refused in WriteObject.
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                writer.WriteBooleanValue((bool)value!);
                return;
            case TypeCode.Int32 when !type.IsEnum:
                writer.WriteNumberValue((int)value!);
                return;
            case TypeCode.Int64 when !type.IsEnum:
                writer.WriteNumberValue((long)value!);
                return;
            case TypeCode.Single:
                WriteReal(writer, (float)value!, float.IsFinite((float)value!));
                return;
            case TypeCode.Double:
                WriteReal(writer, (double)value!, double.IsFinite((double)value!));
                return;
            case TypeCode.String:
                writer.WriteStringValue((string?)value ?? "");
                return;
        }
        if (type.IsEnum)
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        else if (ElementTypeOf(type) is { } elementType)
            WriteList(writer, (IEnumerable?)value, elementType);
        else
            WriteObject(writer, value ?? NewObject(type), type);
    }

    private static void WriteReal(Utf8JsonWriter writer, IFormattable value, bool finite)
    {
        // Formatting the value in its own type keeps it short: 0.1f gives "0.1", but widened to
        // double it would give "0.10000000149011612". Finite results, including forms like
        // "1E+20", are already valid JSON numbers, so they can be written raw.
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // The invariant culture names the non-finite values "NaN", "Infinity" and "-Infinity".
        if (finite)
            writer.WriteRawValue(text, skipInputValidation: true);
        else
            writer.WriteStringValue(text);
    }

    private static void WriteList(Utf8JsonWriter writer, IEnumerable? items, Type elementType)
    {
        writer.WriteStartArray();
        // A null element follows the rule of its element type, for example "" in a list of texts,
        // so the written list keeps its length.
        foreach (var item in items ?? Array.Empty<object>())
            WriteValue(writer, item, elementType);
        writer.WriteEndArray();
    }

    private static void WriteObject(Utf8JsonWriter writer, object value, Type type)
    {
        writer.WriteStartObject();
        // Without the type check, a type with no public fields, such as a dictionary, would be
        // stored as {} and its content silently lost.
        foreach (var field in FieldsOf(RequireObjectType(type)))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(value), field.FieldType);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Expects an element that is not JSON null: ReadList and ReadObject deal with null before
    /// calling. The path serves error messages only.
    /// </summary>
    private static object ReadValue(JsonElement element, Type type, string path)
    {
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw WrongKind(path, "true or false", element),
                };
            case TypeCode.Int32 when !type.IsEnum:
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 3.0 and for 3000000000, so fractions and overflow are refused,
                // not rounded or cut.
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) ? i : throw WrongKind(path, "a whole number", element);
            case TypeCode.Int64 when !type.IsEnum:
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var l) ? l : throw WrongKind(path, "a whole number", element);
            case TypeCode.Single:
                return ReadSingle(element, path);
            case TypeCode.Double:
                return ReadDouble(element, path);
            case TypeCode.String:
                return element.ValueKind == JsonValueKind.String ? element.GetString()! : throw WrongKind(path, "a text", element);
        }
        // The number is not compared with the enum's named members, so a value without a name is
        // accepted.
        if (type.IsEnum)
            return element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var e)
                ? Enum.ToObject(type, e)
                : throw WrongKind(path, "a whole number", element);
        if (ElementTypeOf(type) is { } elementType)
            return ReadList(element, type, elementType, path);
        return ReadObject(element, type, path);
    }

    private static float ReadSingle(JsonElement element, string path)
    {
        // Parsed straight to float, since going through double could round twice. A number beyond
        // the float range becomes an infinity instead of an error.
        if (element.ValueKind == JsonValueKind.Number)
            return float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (element.ValueKind == JsonValueKind.String && NonFinite(element.GetString()) is { } special)
            return (float)special;
        throw WrongKind(path, "a number", element);
    }

    private static double ReadDouble(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Number)
            return double.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        // Only the three special names are accepted as text; a quoted "1.5" is a wrong kind.
        if (element.ValueKind == JsonValueKind.String && NonFinite(element.GetString()) is { } special)
            return special;
        throw WrongKind(path, "a number", element);
    }

    /// <summary>
    /// Matches exactly the texts WriteReal produces, case included. Null means "none of these"; NaN
    /// is a real result and passes the callers' pattern test.
    /// </summary>
    private static double? NonFinite(string? text) => text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };

    private static object ReadList(JsonElement element, Type listType, Type elementType, string path)
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw WrongKind(path, "a list", element);
        // Elements are gathered in a typed list for arrays too, and copied into an array of the
        // final length at the end.
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var itemPath = $"{path}[{index++}]";
            items.Add(item.ValueKind == JsonValueKind.Null ? AbsentElement(elementType, itemPath) : ReadValue(item, elementType, itemPath));
        }
        if (!listType.IsArray)
            return items;
        var array = Array.CreateInstance(elementType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// A null element has no field default to fall back on, so a substitute is made here: "" for a
    /// text, a newly constructed object for a nested type. Numbers and bools have none and throw.
    /// </summary>
    private static object AbsentElement(Type elementType, string path)
    {
        if (elementType == typeof(string))
            return "";
        if (elementType.IsValueType && !IsObjectType(elementType))
            throw new FormatException($"{path}: null where a value of {elementType.Name} is needed.");
        return ElementTypeOf(elementType) is { } inner
            ? Activator.CreateInstance(typeof(List<>).MakeGenericType(inner))!
            : NewObject(elementType);
    }

    private static object ReadObject(JsonElement element, Type type, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw WrongKind(path, "an object", element);
        // Constructing first is what lets missing members keep their initial values. A struct
        // stays boxed in this object variable, so SetValue changes that one box; unboxing it in
        // between would change a copy.
        var record = NewObject(type);
        foreach (var field in FieldsOf(type))
        {
            // Looping over fields, not members, is what ignores unknown members. If a name occurs
            // twice in the JSON, the last one counts.
            if (!element.TryGetProperty(field.Name, out var member))
                continue;
            if (member.ValueKind != JsonValueKind.Null)
                field.SetValue(record, ReadValue(member, field.FieldType, $"{path}.{field.Name}"));
            else if (field.FieldType == typeof(string))
                field.SetValue(record, ""); // an absent text is an empty one, however the field starts out
        }
        return record;
    }

    private static object NewObject(Type type) => Activator.CreateInstance(RequireObjectType(type))
                                                   ?? throw new NotSupportedException($"{type.Name} cannot be constructed.");

    /// <summary>
    /// Checked as each object is met, not up front: on reading, a field of an unsupported type goes
    /// unnoticed while the JSON has no member for it.
    /// </summary>
    private static Type RequireObjectType(Type type) => IsObjectType(type)
        ? type
        : throw new NotSupportedException($"{type.FullName} is not a type of public data fields this serialiser can store.");

    /// <summary>
    /// Core library types are refused because values such as DateTime and decimal hide their
    /// content in private fields. Structs need no declared constructor. Enums pass this test as
    /// well, so WriteValue and ReadValue must handle them earlier.
    /// </summary>
    private static bool IsObjectType(Type type) =>
        !type.IsGenericType && !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && !type.IsPointer
        && type.Assembly != typeof(object).Assembly
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null);

    /// <summary>
    /// Null means "not a list". A class derived from List&lt;T&gt; does not match and is treated as
    /// an object.
    /// </summary>
    private static Type? ElementTypeOf(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// inside a switch or conditional.
    /// </summary>
    private static FormatException WrongKind(string path, string expected, JsonElement element) =>
        new($"{path}: expected {expected}, found {Excerpt(element.GetRawText())}.");

    /// <summary>
    /// Keeps a large misplaced value out of the message: 500 characters shrink to the first 40 and
    /// three dots.
    /// </summary>
    private static string Excerpt(string rawText) => rawText.Length <= 40 ? rawText : rawText[..40] + "...";

    /// <summary>
    /// Called only for a root that is not an object, so objects have no case and the last arm
    /// stands for JSON null.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false value",
        _ => "null",
    };
}
