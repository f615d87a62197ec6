using System.Globalization;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Boot;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Meta;

/// <summary>
/// The seasonal gift's clock: a stored UTC moment after which the gift can be claimed, set one day after the first
/// visit of the main menu. The moment is kept in the invariant round-trip form, so it reads back the same
/// whatever the machine's language.
/// </summary>
public sealed class NoelGiftManager : Singleton<NoelGiftManager>, ISaveData
{
    public const string SaveName = "noel_gift";

    public SaveData mSaveData = new();

    public sealed class SaveData
    {
        public string ClaimedDay = "";
    }

    public object GetData() => mSaveData;

    public void SetData(string data)
    {
        mSaveData = new SaveData();
        if (data.Length > 0)
        {
            try
            {
                var read = JsonSerializer.Deserialize<SaveData>(data, s_options);
                if (read != null) mSaveData = read;
                else Log.Warn("[NoelGift] The stored seasonal-gift record is empty; starting a fresh one.");
            }
            catch (JsonException)
            {
                Log.Warn("[NoelGift] The stored seasonal-gift record is damaged; starting a fresh one.");
            }
        }
        mSaveData.ClaimedDay ??= "";
        if (mSaveData.ClaimedDay.Length == 0) mSaveData.ClaimedDay = Format(DateTimeHelper.GetUtcNow().AddDays(1));
        else if (!TryParse(mSaveData.ClaimedDay, out _))
        {
            Log.Warn("[NoelGift] The stored claim day does not read as a date; the gift waits one more day.");
            mSaveData.ClaimedDay = Format(DateTimeHelper.GetUtcNow().AddDays(1));
        }
    }

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SaveName, this);

    /// <summary>Writes both groups of the save store (a fresh claim day is kept at once).</summary>
    public void Init() => SaveGameManager.I.Save(true, true);

    /// <summary>Seconds (with fraction) until the gift can be claimed; zero or less once it can.</summary>
    public double GetRemainTime()
    {
        var now = DateTimeHelper.GetUtcNow();
        if (!TryParse(mSaveData.ClaimedDay, out var claimDay))
        {
            claimDay = now.AddDays(1);
            mSaveData.ClaimedDay = Format(claimDay);
        }
        return (claimDay - now).TotalSeconds;
    }

    /// <summary>A UTC moment as stored: the invariant round-trip form.</summary>
    public static string Format(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>Reads the round-trip form, and the invariant general form of older records, as UTC.</summary>
    public static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);

    private static Log Log => Host.Current.Log;

    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };
}
