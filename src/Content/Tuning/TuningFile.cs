using System.Collections.Concurrent;
using System.ComponentModel.DataAnnotations;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace StreetHold.Content.Tuning;

/// <summary>
/// Reads a tuning data file: a JSON object whose members are named entries of one record type, in file order.
/// Unknown fields, missing required fields, values of the wrong type and values outside a field's [Range] are
/// errors that name the file, the entry and the field. A record's field marked [TunedFields] is not a key itself:
/// the tuned fields of the object it holds are, with their own ranges.
/// </summary>
public static class TuningFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InlineTunedFields } },
    };

    /// <summary>A key of an entry: a member of the record, or a tuned field of the object a record's field holds.</summary>
    private readonly record struct Key(MemberInfo Member, FieldInfo? Holder);

    private static readonly ConcurrentDictionary<Type, (Key key, ValidationAttribute[] rules)[]> RulesOf = new();

    /// <summary>The folder the data files are copied to beside the program.</summary>
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Loads data/NAME from beside the program.</summary>
    public static List<(string name, T entry)> Load<T>(string fileName) where T : class
    {
        var path = Path.Combine(DataFolder, fileName);
        if (!File.Exists(path))
            throw new TuningException(fileName, null, null, $"the file is missing (looked in {DataFolder}).");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TuningException(fileName, null, null, $"the file cannot be read: {e.Message}", e);
        }
        return Parse<T>(fileName, text);
    }

    /// <summary>Parses the text of a data file; <paramref name="fileName"/> is used in error messages.</summary>
    public static List<(string name, T entry)> Parse<T>(string fileName, string json) where T : class
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new TuningException(fileName, null, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new TuningException(fileName, null, null, "the file must hold one JSON object of named entries.");
            var entries = new List<(string, T)>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(member.Name))
                    throw new TuningException(fileName, member.Name, null, "the entry appears twice.");
                var entry = ReadEntry<T>(fileName, member);
                Validate(fileName, member.Name, entry);
                entries.Add((member.Name, entry));
            }
            return entries;
        }
    }

    private static T ReadEntry<T>(string fileName, JsonProperty member) where T : class
    {
        if (member.Value.ValueKind != JsonValueKind.Object)
            throw new TuningException(fileName, member.Name, null, "an entry must be a JSON object.");
        try
        {
            return member.Value.Deserialize<T>(Options)
                   ?? throw new TuningException(fileName, member.Name, null, "the entry is empty.");
        }
        catch (JsonException e)
        {
            var field = FieldFromPath(e.Path, e.Message);
            throw new TuningException(fileName, member.Name, field, WrongValue<T>(member.Value, field) ?? Simplify(e.Message), e);
        }
    }

    /// <summary>
    /// What the field takes and what the file gave, when a value cannot be read as the field's type (a word where a
    /// number goes, 1e10 for a whole number); null for other faults, whose own message says more.
    /// </summary>
    private static string? WrongValue<T>(JsonElement entry, string? field)
    {
        if (field == null || entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(field, out var value))
            return null;
        var member = Keys(typeof(T)).Select(k => k.Member).FirstOrDefault(m => JsonName(m) == field);
        var type = member switch
        {
            FieldInfo f => f.FieldType,
            PropertyInfo p => p.PropertyType,
            _ => null,
        };
        var expected = type == null ? null : Expected(Nullable.GetUnderlyingType(type) ?? type);
        return expected == null ? null : $"expected {expected}, found {Excerpt(value.GetRawText())}.";
    }

    private static string? Expected(Type type)
    {
        if (type.IsEnum)
            return $"one of the texts \"{string.Join("\", \"", Enum.GetNames(type))}\"";
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => $"a whole number from {int.MinValue} to {int.MaxValue}",
            TypeCode.Single => "a number no larger than 3.4e38 either way",
            TypeCode.Double => "a number",
            TypeCode.String => "a text in double quotes",
            TypeCode.Boolean => "true or false",
            _ => null,
        };
    }

    private static string Excerpt(string rawText) => rawText.Length <= 40 ? rawText : rawText[..40] + "...";

    private static void Validate(string fileName, string entryName, object entry)
    {
        foreach (var ((member, holder), rules) in RulesOf.GetOrAdd(entry.GetType(), RulesOfType))
        {
            var owner = holder == null ? entry : holder.GetValue(entry)!;
            var context = new ValidationContext(owner) { MemberName = member.Name };
            var value = member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
            foreach (var rule in rules)
            {
                var result = Check(rule, value, context, out var failure);
                if (result != ValidationResult.Success)
                    throw new TuningException(fileName, entryName, JsonName(member), $"{result?.ErrorMessage} (found {Show(value)}).", failure);
            }
        }
    }

    // Every entry of a file is checked against the same rules: looked up once per record type, not per entry.
    private static (Key key, ValidationAttribute[] rules)[] RulesOfType(Type record) =>
        [.. Keys(record).Select(key => (key, key.Member.GetCustomAttributes<ValidationAttribute>().ToArray()))];

    private static IEnumerable<Key> Keys(Type record)
    {
        foreach (var member in record.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member is not (FieldInfo or PropertyInfo))
                continue;
            if (member is FieldInfo holder && holder.IsDefined(typeof(TunedFieldsAttribute)))
            {
                foreach (var field in TunedFields.Of(holder.FieldType))
                    yield return new Key(field, holder);
            }
            else
                yield return new Key(member, null);
        }
    }

    /// <summary>Replaces each [TunedFields] field of a record's contract by keys that read into the object it holds.</summary>
    private static void InlineTunedFields(JsonTypeInfo contract)
    {
        if (contract.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var holder in contract.Type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(TunedFieldsAttribute))))
        {
            var own = contract.Properties.Single(p => p.Name == JsonName(holder));
            contract.Properties.Remove(own);
            foreach (var field in TunedFields.Of(holder.FieldType))
            {
                var key = contract.CreateJsonPropertyInfo(field.FieldType, JsonName(field));
                key.Get = record => field.GetValue(holder.GetValue(record));
                key.Set = (record, value) => field.SetValue(holder.GetValue(record), value);
                contract.Properties.Add(key);
            }
        }
    }

    /// <summary>
    /// The rule's verdict; a value the rule cannot even compare (a [Range] of whole numbers converts a rate of 1e10
    /// to an int and overflows) fails it with the rule's own message.
    /// </summary>
    private static ValidationResult? Check(ValidationAttribute rule, object? value, ValidationContext context, out Exception? failure)
    {
        failure = null;
        try
        {
            return rule.GetValidationResult(value, context);
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            failure = e;
            return new ValidationResult(rule.FormatErrorMessage(context.MemberName!));
        }
    }

    private static string JsonName(MemberInfo member) =>
        member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    private static string Show(object? value) => value switch
    {
        null => "nothing",
        string s => $"\"{s}\"",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };

    private static string? FieldFromPath(string? path, string message)
    {
        if (!string.IsNullOrEmpty(path) && path != "$")
            return path.TrimStart('$', '.');
        // Unknown and missing members are reported in the message, not the path.
        var quote = message.IndexOf('\'');
        var end = quote >= 0 ? message.IndexOf('\'', quote + 1) : -1;
        return end > quote ? message[(quote + 1)..end] : null;
    }

    private static string Simplify(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
