using System.Text;
using System.Text.Json;

namespace Husky;

public sealed partial class DataController
{
    /// <summary>
    /// A stored dictionary from text to integer: read member by member, written compactly with the members in
    /// the order they were read (a new member goes last).
    /// </summary>
    internal static class StateJson
    {
        /// <summary>
        /// The members of a JSON object, or null when the text is not one. A member whose value is not a 32-bit
        /// integer reads as null. A member given twice keeps its first place and its last value.
        /// </summary>
        public static OrderedDictionary<string, int?>? Parse(string text)
        {
            var members = Members(text);
            if (members == null) return null;
            var table = new OrderedDictionary<string, int?>(StringComparer.Ordinal);
            foreach (var (name, value) in members) table[name] = value;
            return table;
        }

        /// <summary>
        /// The members of a JSON object in their order, a member given twice as often as it is given, or null when the
        /// text is not an object (a text that is not valid Unicode, a lone surrogate escaped, is none).
        /// </summary>
        public static List<(string Name, int? Value)>? Members(string text)
        {
            if (string.IsNullOrWhiteSpace(text)) return null;
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
                var members = new List<(string, int?)>();
                foreach (var member in doc.RootElement.EnumerateObject())
                    members.Add((member.Name, member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int v) ? v : null));
                return members;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return null;
            }
        }

        public static string Write(OrderedDictionary<string, int> table)
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                foreach (var (name, value) in table) writer.WriteNumber(name, value);
                writer.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }
    }
}
