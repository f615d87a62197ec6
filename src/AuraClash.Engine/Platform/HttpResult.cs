namespace AuraClash.Engine.Platform;

/// <summary>
/// The outcome of an HTTP GET: a reply with a 2xx status succeeded; anything else (no connection, time-out,
/// a body over the cap, an error status) failed with a readable <see cref="Error"/>.
/// </summary>
public sealed record HttpResult(bool Succeeded, int StatusCode, string Body, string Error)
{
    public const int DefaultMaxBodyBytes = 64 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public static HttpResult Ok(int statusCode, string body) => new(true, statusCode, body, "");

    public static HttpResult Failed(string error, int statusCode = 0, string body = "") => new(false, statusCode, body, error);
}
