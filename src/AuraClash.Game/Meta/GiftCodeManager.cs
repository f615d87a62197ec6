using System.Text.Json;
using System.Text.RegularExpressions;
using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Meta;

/// <summary>
/// Redeems gift codes: a code is checked here, asked of the gift-code service and, when the reply is sound and
/// meant for this device, its diamonds and fighters are granted once and the code is remembered as used. The
/// request runs off the main thread; its reply is applied on the main thread in <see cref="Update"/>.
/// </summary>
public sealed partial class GiftCodeManager : SingletonComponent<GiftCodeManager>, ISaveData
{
    public const string SaveName = "gift_code";
    public const int CodeLength = 8;
    public const int ShortUdidLength = 6;

    /// <summary>Most diamonds one code may grant; a larger number is a damaged or forged reply.</summary>
    public const int MaxDiamond = 100_000;

    /// <summary>Most fighters one code may grant.</summary>
    public const int MaxFighters = 64;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int MaxReplyBytes = 64 * 1024;

    private static string? s_url;

    /// <summary>
    /// Base address of the gift-code service; the code is appended to it. Empty: codes cannot be redeemed. Read from
    /// "services.giftCodeUrl" in settings.json unless set here; setting null goes back to the settings.
    /// </summary>
    public static string? sUrl
    {
        get => s_url ?? (Host.HasCurrent ? Host.Current.Settings.Services.GiftCodeUrl : "");
        set => s_url = value;
    }

    public SaveData mSaveData = new();

    /// <summary>How long a request may take before it counts as failed.</summary>
    public TimeSpan requestTimeout = DefaultTimeout;

    private GiftCodeRequest? _pending;

    public sealed class SaveData
    {
        public List<string> UsedGiftCode = new();
    }

    /// <summary>The service's reply.</summary>
    public sealed class GiftCodeReward
    {
        public string UDID = "";
        public int Diamond;
        public List<string> Fighter = new();
    }

    public enum eReturnCode
    {
        None = -1,
        Invalid_GiftCode = 0,
        NoInternetConnection = 1,
        InternalError = 2,
        UsedGiftCode = 3,
        WrongUDID = 4,
        NUM = 5,
    }

    /// <summary>True while a request is out.</summary>
    public bool IsWaiting => _pending != null;

    /// <summary>Whether a service address is set that a request can go to.</summary>
    public static bool IsServiceConfigured => ServiceAddress(sUrl) != null;

    public string GetShortUDID()
    {
        string id = GameObject.Host.Platform.DeviceIdentifier;
        return id.Length <= ShortUdidLength ? id : id[..ShortUdidLength];
    }

    /// <summary>Redeems <paramref name="giftcode"/> and waits for the service; the dialog uses <see cref="BeginSendGiftCode"/>.</summary>
    public int SendGiftCode(string giftcode)
    {
        var check = Check(giftcode, out string code, out string url);
        if (check != null) return (int)check.Value;
        return (int)Apply(code, GameObject.Host.Platform.HttpGet(url, requestTimeout, MaxReplyBytes));
    }

    /// <summary>
    /// Starts redeeming <paramref name="giftcode"/> without waiting. <paramref name="done"/> runs on the main thread
    /// with the outcome: at once when the code is refused before any request, else when the reply has been applied.
    /// A second code while one is out is refused as <see cref="eReturnCode.InternalError"/>.
    /// </summary>
    public void BeginSendGiftCode(string giftcode, Action<eReturnCode> done)
    {
        if (_pending != null)
        {
            done(eReturnCode.InternalError);
            return;
        }
        var check = Check(giftcode, out string code, out string url);
        if (check != null)
        {
            done(check.Value);
            return;
        }
        _pending = GiftCodeRequest.Start(GameObject.Host.Platform, code, url, requestTimeout, MaxReplyBytes, done);
    }

    /// <summary>Kept across scenes, so a reply that arrives after the menu was left is still applied.</summary>
    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (_pending is not { } pending || !pending.TryTakeReply(out var reply)) return;
        _pending = null;
        var result = Apply(pending.Code, reply);
        pending.Done?.Invoke(result);
    }

    // ---- The checks, in order ----

    /// <summary>Null when the code may be sent (with its upper-case form and the address), else why not.</summary>
    private eReturnCode? Check(string? giftcode, out string code, out string url)
    {
        code = "";
        url = "";
        var log = GameObject.Host.Log;
        if (!GameObject.Host.Platform.IsInternetReachable) return eReturnCode.NoInternetConnection;
        string typed = (giftcode ?? "").Trim().ToUpperInvariant();
        if (!CodePattern().IsMatch(typed)) return eReturnCode.Invalid_GiftCode;
        if (IsUsed(typed)) return eReturnCode.UsedGiftCode;
        if (ServiceAddress(sUrl) is not { } address)
        {
            log.Warn("[GiftCode] No gift-code service is configured; nothing was sent.");
            return eReturnCode.InternalError;
        }
        code = typed;
        url = address + Uri.EscapeDataString(typed);
        log.Info($"[GiftCode] Asking the service about {Mask(typed)}.");
        return null;
    }

    /// <summary>Validates the whole reply, then grants it; nothing is granted unless all of it can be.</summary>
    private eReturnCode Apply(string code, HttpResult reply)
    {
        var log = GameObject.Host.Log;
        string masked = Mask(code);
        if (!reply.Succeeded)
        {
            log.Warn($"[GiftCode] {masked}: {reply.Error}");
            // Unknown, used up or expired: the code itself is no good.
            return reply.StatusCode is 404 or 410 ? eReturnCode.Invalid_GiftCode : eReturnCode.InternalError;
        }
        if (reply.StatusCode != 200)
        {
            log.Warn($"[GiftCode] {masked}: unexpected status {reply.StatusCode}.");
            return eReturnCode.InternalError;
        }
        log.Info($"[GiftCode] {masked}: reply of {reply.Body.Length} characters.");
        var reward = ParseReward(reply.Body, out string? problem);
        if (reward == null)
        {
            log.Warn($"[GiftCode] {masked}: the reply is {problem}.");
            return eReturnCode.Invalid_GiftCode;
        }
        if (reward.UDID.Length > 0 && reward.UDID != GetShortUDID())
        {
            log.Warn($"[GiftCode] {masked} is bound to another device.");
            return eReturnCode.WrongUDID;
        }
        var fighters = ConfigDataManager.configFighter?.records;
        var indices = new int[reward.Fighter.Count];
        for (int i = 0; i < reward.Fighter.Count; i++)
        {
            int index = fighters?.FindIndex(f => f.name == reward.Fighter[i]) ?? -1;
            if (index < 0 || fighters![index].price_type == CurrencyType.COMMING_SOON)
            {
                log.Warn($"[GiftCode] {masked}: grants a fighter the game cannot give.");
                return eReturnCode.Invalid_GiftCode;
            }
            indices[i] = index;
        }
        var data = DataManager.I;
        if ((long)data.diamond + reward.Diamond > int.MaxValue)
        {
            log.Warn($"[GiftCode] {masked}: the diamonds would overflow the balance.");
            return eReturnCode.Invalid_GiftCode;
        }
        // The same code may have been redeemed while this request was out.
        if (IsUsed(code)) return eReturnCode.UsedGiftCode;

        if (reward.Diamond > 0) data.AddDiamond(reward.Diamond);
        for (int i = 0; i < indices.Length; i++) data.UnlockNewCharacter(CurrencyType.ADS, 0, reward.Fighter[i], indices[i]);
        mSaveData.UsedGiftCode.Add(code);
        SaveGameManager.I.Save(true, true);
        log.Info($"[GiftCode] {masked} redeemed: {reward.Diamond} diamonds, {indices.Length} fighters.");
        return eReturnCode.None;
    }

    /// <summary>
    /// The reply as a reward, or null with what is wrong: it must be one JSON object whose "UDID" is a text, whose
    /// "Diamond" is a whole number from 0 to <see cref="MaxDiamond"/> and whose "Fighter" is a list of names.
    /// </summary>
    public static GiftCodeReward? ParseReward(string body, out string? problem)
    {
        using var doc = StrictJson.Parse(System.Text.Encoding.UTF8.GetBytes(body), out problem);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "not a JSON object";
            return null;
        }
        var reward = new GiftCodeReward();
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case nameof(GiftCodeReward.UDID):
                    if (value.ValueKind == JsonValueKind.Null) break;
                    if (value.ValueKind != JsonValueKind.String) return Fail("UDID is not a text", out problem);
                    reward.UDID = value.GetString()!;
                    break;
                case nameof(GiftCodeReward.Diamond):
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int diamond) || diamond < 0 || diamond > MaxDiamond)
                        return Fail("Diamond is not a whole number from 0 to " + MaxDiamond, out problem);
                    reward.Diamond = diamond;
                    break;
                case nameof(GiftCodeReward.Fighter):
                    if (value.ValueKind == JsonValueKind.Null) break;
                    if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() > MaxFighters)
                        return Fail("Fighter is not a list of at most " + MaxFighters + " names", out problem);
                    foreach (var item in value.EnumerateArray())
                    {
                        if (item.ValueKind != JsonValueKind.String) return Fail("Fighter holds something that is not a name", out problem);
                        reward.Fighter.Add(item.GetString()!);
                    }
                    break;
            }
        }
        problem = null;
        return reward;
    }

    private static GiftCodeReward? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    private bool IsUsed(string code) => mSaveData.UsedGiftCode.Exists(c => string.Equals(c, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The configured base address when it is an https address (or http to this machine), ending in "/".</summary>
    private static string? ServiceAddress(string? configured)
    {
        string url = (configured ?? "").Trim();
        if (url.Length == 0 || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        // Plain http would let anyone on the way forge a reward; it is only trusted to this machine.
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)) return null;
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        return url.EndsWith('/') ? url : url + "/";
    }

    /// <summary>A code as the log may show it: the first two characters, the rest hidden.</summary>
    public static string Mask(string code) => code.Length <= 2 ? new string('*', code.Length) : code[..2] + new string('*', code.Length - 2);

    [GeneratedRegex("^[A-Z0-9]{8}$", RegexOptions.CultureInvariant)]
    private static partial Regex CodePattern();

    // ---- Save-store participant ----

    public object GetData() => mSaveData;

    public void SetData(string data)
    {
        mSaveData = new SaveData();
        if (data.Length == 0) return;
        try
        {
            var read = JsonSerializer.Deserialize<SaveData>(data, s_options);
            if (read?.UsedGiftCode == null)
            {
                GameObject.Host.Log.Warn("[GiftCode] The stored record of used codes is empty; starting a fresh one.");
                return;
            }
            read.UsedGiftCode.RemoveAll(c => c == null);
            mSaveData = read;
        }
        catch (JsonException)
        {
            GameObject.Host.Log.Warn("[GiftCode] The stored record of used codes is damaged; starting a fresh one.");
        }
    }

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SaveName, this);

    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };
}
