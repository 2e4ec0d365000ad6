using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale.Levels.Board;

/// <summary>
/// Content files name their enumeration values: exactly one name, spelt as declared. A number, a
/// number in quotes or a list of names joined by commas is refused, where the serializer's own
/// converter would read them as some value, or as a combination of flags.
/// </summary>
public sealed class NamedEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        private static readonly FrozenDictionary<string, T> BY_NAME =
            Enum.GetValues<T>().ToFrozenDictionary(value => value.ToString(), StringComparer.Ordinal);

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The serializer turns a bare JsonException into "could not be converted to T", with the place.
            if (reader.TokenType != JsonTokenType.String || !BY_NAME.TryGetValue(reader.GetString()!, out var value))
                throw new JsonException();
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(NameOf(value));

        /// <summary>A name as a dictionary key, as in { "FreezeTime": … }.</summary>
        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            BY_NAME.TryGetValue(reader.GetString()!, out var value)
                ? value
                : throw new JsonException($"'{reader.GetString()}' is no {typeof(T).Name}; the names are {string.Join(", ", Enum.GetNames<T>())}");

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(NameOf(value));

        private static string NameOf(T value) =>
            Enum.IsDefined(value) ? value.ToString() : throw new JsonException($"{typeof(T).Name} has no value {Convert.ToInt64(value)}");
    }
}
