using System.Net.Http.Headers;
using System.Text;

namespace AuraClash.Engine.Platform;

/// <summary>
/// The game's one blocking network call: an HTTP GET with a time-out and a cap on the body. The caller (the
/// gift-code redemption) waits for the reply by design; nothing else in the game waits on a task.
/// </summary>
public static class HttpFetcher
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        // A redirect is an answer of its own: following it could send the request somewhere nobody configured.
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Each request carries its own time-out.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static HttpFetcher() => s_client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("AuraClash", "1.0"));

    public static HttpResult Get(string url, TimeSpan? timeout = null, int maxBodyBytes = HttpResult.DefaultMaxBodyBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpResult.Failed("Not an http or https address.");
        var limit = timeout ?? HttpResult.DefaultTimeout;
        if (limit <= TimeSpan.Zero) return HttpResult.Failed("The time-out must be positive.");
        if (maxBodyBytes < 0) return HttpResult.Failed("The body cap must not be negative.");

        // Run on the pool so the wait can never deadlock on the caller's context; GetAsync never faults.
#pragma warning disable RS0030 // the one sanctioned blocking wait
        return Task.Run(() => GetAsync(uri, limit, maxBodyBytes)).Result;
#pragma warning restore RS0030
    }

    private static async Task<HttpResult> GetAsync(Uri uri, TimeSpan timeout, int maxBodyBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBodyBytes)
                return HttpResult.Failed($"The reply is larger than {maxBodyBytes} bytes.", status);

            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var body = await ReadCappedAsync(stream, maxBodyBytes, cancel.Token).ConfigureAwait(false);
            if (body == null) return HttpResult.Failed($"The reply is larger than {maxBodyBytes} bytes.", status);

            var text = Encoding.UTF8.GetString(body);
            return response.IsSuccessStatusCode
                ? HttpResult.Ok(status, text)
                : HttpResult.Failed($"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status, text);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed($"No reply within {timeout.TotalSeconds:0.#} s.");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed(e.Message);
        }
        catch (IOException e)
        {
            return HttpResult.Failed(e.Message);
        }
    }

    /// <summary>The whole body, or null once it passes the cap.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[8192];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0) return collected.ToArray();
            if (collected.Length + read > maxBytes) return null;
            collected.Write(buffer, 0, read);
        }
    }
}
