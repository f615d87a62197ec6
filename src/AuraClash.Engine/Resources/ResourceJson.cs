/*
 * Supplies the JSON rules with which ResourceStore.Load turns a merged data file into an object.
 * The serializer calls a nested converter wherever a colour or vector occurs, at any depth. Both
 * vector converters pass their component count to one shared reader, so they accept the same two
 * notations. Wrongly shaped input surfaces as an exception, which Load catches and reports as a
 * damaged file.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Resources;

/// <summary>
/// How data assets map to objects, the one way the game reads its content: public fields by name
/// (case-insensitive), enums by name or number, colours as "#RRGGBB" / "#RRGGBBAA" or {"r","g","b"(,"a")},
/// vectors as {"x":..,"y":..(,"z":..)} or [x, y(, z)]. A member the type does not know is an error, so a
/// misspelt field in a data file is caught instead of silently ignored. Colours are written as their four
/// channels, so a copy made through this format is exact.
/// </summary>
public static class ResourceJson
{
    /// <summary>
    /// Built once when the class is first used, then shared by every caller; it is read-only by
    /// then, so a caller cannot alter the rules for others.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        // IncludeFields is needed because System.Text.Json skips public fields by default. The
        // comma and comment settings matter only for text read directly with these options: nodes
        // from ResourceStore.LoadJson were already parsed under that class's own options.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.Converters.Add(new ColorConverter());
        // IncludeFields alone would cover {"x": 1, "y": 2}, but not the [1, 2] form.
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        // Must come last, since adding a converter afterwards throws. No type resolver was set
        // above, so the true argument is required: it fills in the reflection-based one, without
        // which this call would throw.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.StartObject) return ReadChannels(ref reader);
            var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            if (Color.TryParseHex(text, out var color)) return color;
            throw new JsonException($"A colour is written \"#RRGGBB\", \"#RRGGBBAA\" or {{\"r\": .., \"g\": .., \"b\": .., \"a\": ..}}, not {(text == null ? reader.TokenType.ToString() : "\"" + text + "\"")}.");
        }

        /// <summary>{"r","g","b"(,"a")} in 0..1; alpha defaults to opaque.</summary>
        private static Color ReadChannels(ref Utf8JsonReader reader)
        {
            // Starting values stand in for omitted channels: {"r": 1} gives (1, 0, 0, 1) and {}
            // gives opaque black.
            float r = 0f, g = 0f, b = 0f, a = 1f;
            // Each pass consumes one name and its value. The loop ends on the closing brace, where
            // the serializer requires a converter to stop.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                // A value that is not a number throws InvalidOperationException here, before the
                // channel name is checked; Load handles that as well as JsonException.
                float value = reader.GetSingle();
                switch (name?.ToLowerInvariant())
                {
                    case "r": r = value; break;
                    case "g": g = value; break;
                    case "b": b = value; break;
                    case "a": a = value; break;
                    default: throw new JsonException($"A colour has no channel \"{name}\".");
                }
            }
            return new Color(r, g, b, a);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            // The lower-case names match what ReadChannels accepts. A NaN or infinite channel
            // makes WriteNumber throw.
            writer.WriteStartObject();
            writer.WriteNumber("r", value.R);
            writer.WriteNumber("g", value.G);
            writer.WriteNumber("b", value.B);
            writer.WriteNumber("a", value.A);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // With a count of 2, a "z" member or a third array element is an error.
            var v = ReadComponents(ref reader, 2);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadComponents(ref reader, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }

    /// <summary>Reads {"x":..,"y":..,"z":..} (missing components are 0) or [x, y, z].</summary>
    private static float[] ReadComponents(ref Utf8JsonReader reader, int count)
    {
        // Zero-filled, so short input is valid: with a count of 3, [1, 2] gives (1, 2, 0).
        var v = new float[count];
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            int i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Checked before the store, so an overlong array raises JsonException; an
                // IndexOutOfRangeException would escape Load's catch filter.
                if (i >= count) throw new JsonException($"A vector has at most {count} components.");
                v[i++] = reader.GetSingle();
            }
            return v;
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector is written {\"x\": .., \"y\": ..}.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            int index = name?.ToLowerInvariant() switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
            // Rejects unknown names and also "z" for a two-component vector, where index 2 equals
            // the count.
            if (index < 0 || index >= count) throw new JsonException($"A vector has no component \"{name}\".");
            v[index] = reader.GetSingle();
        }
        return v;
    }
}
