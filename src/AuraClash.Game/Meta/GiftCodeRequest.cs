using AuraClash.Engine.Platform;

namespace AuraClash.Game.Meta;

/// <summary>
/// One gift-code request out on a worker thread. The worker only fetches; it touches no game state and writes
/// no log, so the reply is read and applied by the main thread once it has arrived.
/// </summary>
internal sealed class GiftCodeRequest
{
    private readonly Task<HttpResult> _fetch;

    private GiftCodeRequest(string code, Task<HttpResult> fetch, Action<GiftCodeManager.eReturnCode>? done)
    {
        Code = code;
        _fetch = fetch;
        Done = done;
    }

    /// <summary>The upper-case code the request is for.</summary>
    public string Code { get; }

    /// <summary>Told the outcome on the main thread.</summary>
    public Action<GiftCodeManager.eReturnCode>? Done { get; }

    public static GiftCodeRequest Start(IPlatformServices platform, string code, string url, TimeSpan timeout, int maxBytes,
        Action<GiftCodeManager.eReturnCode>? done = null) =>
        new(code, Task.Run(() => platform.HttpGet(url, timeout, maxBytes)), done);

    /// <summary>The reply once it is in; false while the request is still out.</summary>
    public bool TryTakeReply(out HttpResult reply)
    {
        if (!_fetch.IsCompleted)
        {
            reply = HttpResult.Failed("");
            return false;
        }
        reply = _fetch.IsCompletedSuccessfully
            ? _fetch.GetAwaiter().GetResult() // complete: this does not wait
            : HttpResult.Failed("The request failed unexpectedly.");
        return true;
    }
}
