/*
 * Supplies the serializer options and converters for power-level JSON. Create registers one
 * converter each for Vector2, Vector3 and Color, and all three read through ReadNumbers, which
 * accepts an array or an object and fills gaps from a list of defaults. Each converter then builds
 * its value from the returned numbers by position, so its names, defaults and constructor
 * arguments must stay in the same order. Writing uses the object form, which the same converters
 * can read back.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter;

/// <summary>
/// JSON shape of the power-level files: fields by their own names, enums by name or number, vectors as
/// {"x":..,"y":..(,"z":..)} or [x, y(, z)], colours as "#RRGGBB(AA)" or {"r","g","b"(,"a")}.
/// </summary>
public static class CharacterInfoJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        // The records keep their data in public fields, which the serializer skips unless
        // IncludeFields is set. Field names must match in exact case, while comments and trailing
        // commas are tolerated.
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        // Writes enums by name and reads either names or numbers.
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new ColorConverter());
        return o;
    }

    /// <summary>Reads an array or object of numbers; missing entries take their default.</summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, string[] names, float[] defaults)
    {
        // The defaults are static arrays shared by every read, so the values go into a copy.
        var values = (float[])defaults.Clone();
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            int i = 0;
            // The loop ends with the reader on the closing bracket, where a converter has to leave
            // it.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Surplus entries are passed over and absent ones keep their default: for a
                // Vector2, [1, 2, 3] gives (1, 2) and [5] gives (5, 0).
                if (i < values.Length) values[i] = reader.GetSingle();
                i++;
            }
            return values;
        }
        // Other tokens, such as a bare number, are rejected rather than read as a default value.
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object or an array of numbers.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? "";
            // Steps from the property name to its value, which must happen before the value is
            // read or skipped.
            reader.Read();
            // Unlike the record fields, these names match in any case, so {"X": 2} gives (2, 0).
            int at = Array.FindIndex(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            // An unknown name is ignored. Skip moves past a whole nested object or array, so its
            // contents are not mistaken for entries of this one.
            if (at >= 0) values[at] = reader.GetSingle();
            else reader.Skip();
        }
        return values;
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        /// <summary>
        /// The order fixes the positions in the array from ReadNumbers: v[0] is x and v[1] is y.
        /// </summary>
        private static readonly string[] Names = ["x", "y"];
        private static readonly float[] Zero = [0f, 0f];
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, Names, Zero);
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
        /// <summary>
        /// A two-number array is accepted here as well and leaves z at 0.
        /// </summary>
        private static readonly string[] Names = ["x", "y", "z"];
        private static readonly float[] Zero = [0f, 0f, 0f];
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, Names, Zero);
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

    private sealed class ColorConverter : JsonConverter<Color>
    {
        private static readonly string[] Names = ["r", "g", "b", "a"];
        /// <summary>
        /// Alpha defaults to 1, so a colour given without it is opaque: {"r": 1} reads as (1, 0, 0,
        /// 1).
        /// </summary>
        private static readonly float[] Opaque = [0f, 0f, 0f, 1f];

        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Only text takes the hex route; the array and object forms fall through to
            // ReadNumbers.
            if (reader.TokenType == JsonTokenType.String)
            {
                var text = reader.GetString();
                if (Color.TryParseHex(text, out var parsed)) return parsed;
                // Text that does not parse stops the load with the text in the message, instead of
                // giving a default colour.
                throw new JsonException($"Not a colour: \"{text}\".");
            }
            var v = ReadNumbers(ref reader, Names, Opaque);
            return new Color(v[0], v[1], v[2], v[3]);
        }

        // Written as numbers so that a copy keeps the exact channels.
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("r", value.R);
            writer.WriteNumber("g", value.G);
            writer.WriteNumber("b", value.B);
            writer.WriteNumber("a", value.A);
            writer.WriteEndObject();
        }
    }
}
