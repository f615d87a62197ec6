/*
 * Turns a GameSaveData into one JSON object and back; System.Text.Json calls it through the
 * converter attribute on that class when ToJson or FromJson runs. Write streams the properties
 * straight to the writer, while Read parses the whole value into a document and copies each member
 * it recognises onto a fresh profile. Names are spelled out separately in both methods and must
 * agree, because a name Read does not list is skipped without an error. Dates pass through
 * ProfileDateTimeText, which takes the local offset from DateTimeHelper, so a fixed or started
 * clock also affects the text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using AuraClash.Game.Data;

namespace AuraClash.Game.Persistence;

/// <summary>
/// Writes and reads the stored profile member by member in its fixed order and names. "playedDay" is written twice
/// (also as "playedDay_"); on reading, whichever comes later wins. Unknown members are skipped, missing ones keep
/// the construction defaults, a fragment array of another length is kept as it is.
/// </summary>
internal sealed class GameSaveDataConverter : JsonConverter<GameSaveData>
{
    /// <summary>
    /// The lists, the mission map and the fragment array must not be null here, since each is
    /// enumerated without a check.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, GameSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("cv", value.codeVersion);
        writer.WriteStartArray("unlockCharacter");
        foreach (var name in value.unlockCharacter) writer.WriteStringValue(name);
        writer.WriteEndArray();
        writer.WriteNumber("quon", value.quon);
        // The property getter is used, so the text holds 9999999 whatever count was set; after a
        // save and a load, storedDiamond is 9999999 too.
        writer.WriteNumber("diamond", value.diamond);
        writer.WriteBoolean("buffgold", value.buffgold);
        writer.WriteNumber("dayLogin", value.dayLogin);
        writer.WriteNumber("playedDay", value.playedDay);
        writer.WriteNumber("playedDay_", value.playedDay);
        writer.WriteNumber("ratingCounter", value.ratingCounter);
        writer.WriteNumber("rewardVideoView", value.rewardVideoView);
        writer.WriteBoolean("doubleDailyTaskReward", value.doubleDailyTaskReward);
        writer.WriteBoolean("refreshDailyTaskReward", value.refreshDailyTaskReward);
        writer.WriteNumber("dailyDiamondRemain", value.dailyDiamondRemain);
        writer.WriteNumber("drossaAdsWatched", value.drossaAdsWatched);
        writer.WriteNumber("futureAdsWatched", value.futureAdsWatched);
        writer.WriteNumber("drossa3AdsWatched", value.drossa3AdsWatched);
        writer.WriteNumber("blueTalmirAdsWatched", value.blueTalmirAdsWatched);
        writer.WriteNumber("totalAdsWatched", value.totalAdsWatched);
        writer.WriteNumber("boostPower", value.boostPower);
        writer.WriteNumber("boostHp", value.boostHp);
        writer.WriteNumber("boostKi", value.boostKi);
        writer.WriteStartObject("dt");
        foreach (var (id, task) in value.dailyTask)
        {
            // JSON member names are texts, so the mission id becomes one, in the invariant culture
            // that ReadTasks parses with: id 3 gives "3":{"n":...,"ic":...}.
            writer.WriteStartObject(id.ToString(CultureInfo.InvariantCulture));
            writer.WriteNumber("n", task.number);
            writer.WriteBoolean("ic", task.isClaimed);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        // Stored as the enum's number, so renumbering GameDifficult would change the meaning of
        // stored profiles.
        writer.WriteNumber("gameDifficult", (int)value.gameDifficult);
        writer.WriteNumber("lastHeroChoose", value.lastHeroChoose);
        writer.WriteString("lastLogin", ProfileDateTimeText.Format(value.lastLogin));
        writer.WriteString("lastFreeCasino", ProfileDateTimeText.Format(value.lastFreeCasino));
        writer.WriteStartArray("characterFrags");
        foreach (int frags in value.characterFrags) writer.WriteNumberValue(frags);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// A JSON null never gets here: the serializer returns null for it by itself, and
    /// GameSaveData.FromJson rejects that.
    /// </summary>
    public override GameSaveData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // ParseValue consumes the complete value, which leaves the reader on its last token as a
        // converter must. The document is disposed on return, so the profile may keep only copied
        // numbers and strings, no JsonElement.
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("A stored profile is a JSON object.");
        // The constructor supplies the defaults for absent members, for example a last free casino
        // one year before now and 37 empty fragment slots.
        var data = new GameSaveData();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            // The check covers unknown names as well and compares exactly. "playedDay" and
            // "playedDay_" are different names, so the pair Write produces passes; with 3 in the
            // first and 5 in the second, the profile ends up with 5.
            if (!seen.Add(member.Name)) throw new JsonException("A member of the stored profile appears twice.");
            var v = member.Value;
            switch (member.Name)
            {
                // The typed getters throw on a wrong kind, null included, or on a number outside
                // the int range; GameSaveData.FromJson reports either as a JsonException.
                case "cv": data.codeVersion = v.GetInt32(); break;
                case "unlockCharacter":
                    // A null list keeps the constructor's empty one, so later code can enumerate
                    // it; "dt" and "characterFrags" follow the same rule.
                    if (v.ValueKind != JsonValueKind.Null) data.unlockCharacter = ReadNames(v);
                    break;
                case "quon": data.quon = v.GetInt32(); break;
                case "diamond": data.diamond = v.GetInt32(); break;
                case "buffgold": data.buffgold = v.GetBoolean(); break;
                case "dayLogin": data.dayLogin = v.GetInt32(); break;
                case "playedDay":
                case "playedDay_": data.playedDay = v.GetInt32(); break;
                case "ratingCounter": data.ratingCounter = v.GetInt32(); break;
                case "rewardVideoView": data.rewardVideoView = v.GetInt32(); break;
                case "doubleDailyTaskReward": data.doubleDailyTaskReward = v.GetBoolean(); break;
                case "refreshDailyTaskReward": data.refreshDailyTaskReward = v.GetBoolean(); break;
                case "dailyDiamondRemain": data.dailyDiamondRemain = v.GetInt32(); break;
                case "drossaAdsWatched": data.drossaAdsWatched = v.GetInt32(); break;
                case "futureAdsWatched": data.futureAdsWatched = v.GetInt32(); break;
                case "drossa3AdsWatched": data.drossa3AdsWatched = v.GetInt32(); break;
                case "blueTalmirAdsWatched": data.blueTalmirAdsWatched = v.GetInt32(); break;
                case "totalAdsWatched": data.totalAdsWatched = v.GetInt32(); break;
                case "boostPower": data.boostPower = v.GetInt32(); break;
                case "boostHp": data.boostHp = v.GetInt32(); break;
                case "boostKi": data.boostKi = v.GetInt32(); break;
                case "dt":
                    if (v.ValueKind != JsonValueKind.Null) data.dailyTask = ReadTasks(v);
                    break;
                case "gameDifficult": data.gameDifficult = ReadDifficulty(v); break;
                case "lastHeroChoose": data.lastHeroChoose = v.GetInt32(); break;
                case "lastLogin": data.lastLogin = ReadDateTime(v); break;
                case "lastFreeCasino": data.lastFreeCasino = ReadDateTime(v); break;
                case "characterFrags":
                    if (v.ValueKind != JsonValueKind.Null) data.characterFrags = ReadInts(v);
                    break;
            }
        }
        return data;
    }

    /// <summary>
    /// Keeps order and repeated names. A value that is not an array throws in GetArrayLength.
    /// </summary>
    private static List<string> ReadNames(JsonElement array)
    {
        var names = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
            names.Add(item.GetString() ?? throw new JsonException("An owned fighter's name is null."));
        return names;
    }

    /// <summary>
    /// The result is exactly as long as the stored array. GameSaveData copes with a short one: with
    /// 30 entries, fighter 33 reads as 0, and the first non-zero write to that slot grows the array
    /// to 37.
    /// </summary>
    private static int[] ReadInts(JsonElement array)
    {
        var values = new int[array.GetArrayLength()];
        int i = 0;
        foreach (var item in array.EnumerateArray()) values[i++] = item.GetInt32();
        return values;
    }

    private static Dictionary<int, DailyTaskData> ReadTasks(JsonElement map)
    {
        var tasks = new Dictionary<int, DailyTaskData>();
        foreach (var entry in map.EnumerateObject())
        {
            // Only digits with an optional leading sign pass, so "-2" is accepted while "3.0" and
            // " 3" are rejected.
            if (!int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
                throw new JsonException("A daily mission id is not a whole number.");
            var task = new DailyTaskData();
            // Needed besides the parse because different names can give one id: "3" and "03" both
            // become 3.
            if (tasks.ContainsKey(id)) throw new JsonException("A daily mission appears twice.");
            if (entry.Value.ValueKind != JsonValueKind.Object) throw new JsonException("A daily mission entry is a JSON object.");
            foreach (var field in entry.Value.EnumerateObject())
            {
                // Other fields are ignored, and an absent one keeps the default of a new
                // DailyTaskData.
                if (field.NameEquals("n")) task.number = field.Value.GetInt32();
                else if (field.NameEquals("ic")) task.isClaimed = field.Value.GetBoolean();
            }
            tasks[id] = task;
        }
        return tasks;
    }

    private static GameDifficult ReadDifficulty(JsonElement value)
    {
        // The cast accepts any int, so the IsDefined check is what keeps an unknown difficulty out
        // of the profile.
        var difficulty = (GameDifficult)value.GetInt32();
        return Enum.IsDefined(difficulty) ? difficulty : throw new JsonException("The stored difficulty is not one of the four.");
    }

    /// <summary>
    /// Text with an offset comes back as local time on the current clock, so the same moment may
    /// show another hour if the zone has changed.
    /// </summary>
    private static DateTime ReadDateTime(JsonElement value) =>
        ProfileDateTimeText.Parse(value.GetString() ?? throw new JsonException("A stored date-time is null."));
}
