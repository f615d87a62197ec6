using System.Text.Json;

namespace AuraClash.GiftService;

/// <summary>
/// The web side: "GET /{code}" answers a known, valid code with its reward object (UDID, Diamond, Fighter) and
/// counts one use; an unknown or malformed code gets 404, a code used up or past its time 410. Nothing else is served.
/// </summary>
public static class GiftServiceApp
{
    public static WebApplication Build(GiftCodeStore store, string urls, TimeProvider? time = null)
    {
        var clock = time ?? TimeProvider.System;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestLineSize = 1024;
            k.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
        });
        // The framework's request lines carry the path, and so the code in full: keep them out of the log.
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var app = builder.Build();
        var log = app.Logger;

        app.MapGet("/{code}", (string code) =>
        {
            if (CodeRules.Normalise(code) is not { } normal) return Results.NotFound();
            var outcome = store.Redeem(normal, clock.GetUtcNow(), out var granted);
            log.LogInformation("Code {Code}: {Outcome}", Mask(normal), outcome);
            return outcome switch
            {
                RedeemOutcome.Granted => Results.Text(Reply(granted!), "application/json"),
                RedeemOutcome.Unknown => Results.NotFound(),
                _ => Results.StatusCode(StatusCodes.Status410Gone),
            };
        });
        return app;
    }

    /// <summary>The reward object the game reads.</summary>
    public static string Reply(GiftCode code)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("UDID", code.Device);
            w.WriteNumber("Diamond", code.Diamond);
            w.WriteStartArray("Fighter");
            foreach (var name in code.Fighters) w.WriteStringValue(name);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A code as the log shows it: the first two characters, the rest hidden.</summary>
    public static string Mask(string code) => code.Length <= 2 ? new string('*', code.Length) : code[..2] + new string('*', code.Length - 2);
}
