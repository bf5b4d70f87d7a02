using System.Text;

namespace Curbside.Game.Platform;

/// <summary>
/// Small documents fetched from the web: GET only, absolute http or https addresses only, the
/// whole exchange inside the settings' time limit and the body inside their size cap, read as
/// a stream so a bigger body is cut off rather than held. One Client for the run. The task ends
/// on a pool thread; a component waits for it in a timed sequence, which resumes on the main thread.
/// </summary>
public static class RemoteDocuments
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { MaxAutomaticRedirections = 3 })
    {
        // The time limit is each request's own, so a change of settings counts from the next one.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static Task<RemoteDocument> Get(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri))
            return Task.FromResult(RemoteDocument.Failed($"'{address}' is not an absolute http or https address"));
        var settings = GameSettings.current;
        return Fetch(uri, TimeSpan.FromSeconds(settings.remoteTimeLimit), settings.remoteBodyLimit);
    }

    private static async Task<RemoteDocument> Fetch(Uri address, TimeSpan limit, int bodyLimit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return RemoteDocument.Failed($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > bodyLimit)
                return TooLarge(bodyLimit);
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            return await Read(body, bodyLimit, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return RemoteDocument.Failed($"no answer within {limit.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return RemoteDocument.Failed(e.Message);
        }
    }

    private static async Task<RemoteDocument> Read(Stream body, int bodyLimit, CancellationToken cancel)
    {
        // One byte past the cap is enough to know the body is too large.
        var buffer = new byte[Math.Min(bodyLimit + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        int read;
        while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > bodyLimit)
                return TooLarge(bodyLimit);
            kept.Write(buffer, 0, read);
        }

        kept.Position = 0;
        using var reader = new StreamReader(kept, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return new RemoteDocument(await reader.ReadToEndAsync(cancel).ConfigureAwait(false), null);
    }

    private static RemoteDocument TooLarge(int bodyLimit) => RemoteDocument.Failed($"body larger than {bodyLimit} bytes");
}
