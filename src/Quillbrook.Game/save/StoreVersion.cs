using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Save;

/// <summary>The published version text: fetched by one GET, and read as "d.d.d".</summary>
public static class StoreVersion
{
    private static readonly HttpClient _client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>
    /// The three digits of a "d.d.d" text read as one number (1.4.1 → 141), after trimming white space; null for
    /// any other text, which counts as no answer.
    /// </summary>
    public static int? Parse(string? text)
    {
        var t = text?.Trim();
        if (t is not { Length: 5 } || t[1] != '.' || t[3] != '.') return null;
        if (!char.IsAsciiDigit(t[0]) || !char.IsAsciiDigit(t[2]) || !char.IsAsciiDigit(t[4])) return null;
        return 100 * (t[0] - '0') + 10 * (t[2] - '0') + (t[4] - '0');
    }

    /// <summary>
    /// Gets the text at the address and answers on the game's thread: the body (also of a server error, whose
    /// page simply fails the shape test), or null when the address is empty, unreachable or too slow.
    /// </summary>
    public static void Fetch(string url, TimeSpan timeout, Action<string?> done)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            MainThread.Post(() => done(null));
            return;
        }

        _ = FetchAsync(uri, timeout, done);
    }

    private static async Task FetchAsync(Uri uri, TimeSpan timeout, Action<string?> done)
    {
        string? body = null;
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            using var response = await _client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
        {
            Log.Info($"The published version could not be read: {e.Message}");
        }

        MainThread.Post(() => done(body));
    }
}
