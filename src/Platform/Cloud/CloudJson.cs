using System.Buffers;
using System.Text.Json;

namespace Foundry.Cloud;

/// <summary>The JSON forms of a save: the object's text fields and the parts of a backend's answer.</summary>
internal static class CloudJson
{
    /// <summary>A JSON object with one string member per field, in the dictionary's order.</summary>
    public static byte[] WriteFields(IReadOnlyDictionary<string, string> fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> field in fields)
            {
                writer.WriteString(field.Key, field.Value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The fields of a JSON object whose members are all strings; null for anything else.</summary>
    public static Dictionary<string, string>? ReadFields(string json)
    {
        using JsonDocument? document = Parse(json);
        if (document is null || document.RootElement.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
            {
                return null;
            }

            fields[member.Name] = member.Value.GetString()!;
        }

        return fields;
    }

    /// <summary>The non-empty string member <paramref name="name"/> of a JSON object, or null.</summary>
    public static string? ReadMember(string json, string name) =>
        Member(json, name, JsonValueKind.String, static member => member.GetString() is { Length: > 0 } text ? text : null);

    /// <summary>The integer member <paramref name="name"/> of a JSON object, or null.</summary>
    public static int? ReadInteger(string json, string name) =>
        Member(json, name, JsonValueKind.Number, static member => member.TryGetInt32(out int value) ? value : (int?)null);

    private static T? Member<T>(string json, string name, JsonValueKind kind, Func<JsonElement, T?> read)
    {
        using JsonDocument? document = Parse(json);
        return document is not null
            && document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty(name, out JsonElement member)
            && member.ValueKind == kind
                ? read(member)
                : default;
    }

    private static JsonDocument? Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
