using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Persistence;
using AuraClash.Game.Tests.Persistence;

namespace AuraClash.Game.Tests.Meta;

/// <summary>
/// A game with a first-run profile, the small roster (Gale is coming soon), a data folder and real HTTP that can
/// only reach what the test serves on 127.0.0.1. Every request address is recorded.
/// </summary>
internal sealed class GiftFixture : IDisposable
{
    public const string Device = "k7Qx2pLm9vR4";
    public const string ShortId = "k7Qx2p";

    private readonly string _folder = Directory.CreateTempSubdirectory("gift-").FullName;

    public GiftFixture(string device = Device, string? folder = null)
    {
        Folder = folder ?? _folder;
        Platform = new HeadlessPlatform { DeviceIdentifier = device, IsInternetReachable = true };
        Platform.HttpHandler = (url, timeout, cap) =>
        {
            lock (Requests) Requests.Add(url);
            return url.StartsWith("http://127.0.0.1:", StringComparison.Ordinal)
                ? HttpFetcher.Get(url, timeout, cap)
                : HttpResult.Failed("Only the loopback is reachable in a test.");
        };
        Host = new Host(new HostOptions { Controls = GameControls.Scheme, DataFolder = Folder, Platform = _ => Platform, Draws = false });
        Host.Log.Written += (_, line) => { lock (Log) Log.Add(line); };
        ConfigDataManager.configFighter = ProfileFixture.Roster();
        DataManager.I.LoadSaveGameData();
        Codes.RegisterSaveData();
        NoelGiftManager.I.RegisterSaveData();
        SaveGameManager.I.Load(true, true);
    }

    public Host Host { get; }
    public HeadlessPlatform Platform { get; }
    public string Folder { get; }
    public List<string> Requests { get; } = new();
    public List<string> Log { get; } = new();

    public static GiftCodeManager Codes => GiftCodeManager.I;
    public static GameSaveData Profile => DataManager.I.saveData;

    public static GiftCodeManager.eReturnCode Send(string code) => (GiftCodeManager.eReturnCode)Codes.SendGiftCode(code);

    /// <summary>What a reply could have changed: diamonds, owned fighters and used codes.</summary>
    public static string Holdings() =>
        $"{Profile.storedDiamond}|{string.Join(",", Profile.unlockCharacter)}|{string.Join(",", Codes.mSaveData.UsedGiftCode)}";

    public void Dispose()
    {
        GiftCodeManager.sUrl = null;
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
