using System.Net;
using System.Text;
using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// Small documents fetched from the web: GET only, absolute http or https addresses only, at
/// every hop of a redirect too (at most <see cref="MaxRedirects"/>, never from https down to
/// http), the whole exchange inside the settings' time limit and the body inside their size cap,
/// read as a stream so a bigger body is cut off rather than held. One Client for the run. The task ends
/// on a pool thread; a component waits for it in a timed sequence, which resumes on the main thread.
/// What the far side sends back into an error text (a reason, a redirect's target) is escaped.
/// The run's count of far sides out of reach is held by its one instance in the game's context.
/// </summary>
public sealed class RemoteDocuments
{
    public const int MaxRedirects = 3;

    // Bytes read at a time.
    private const int ReadSize = 64 * 1024;

    // Redirects are followed here, not by the handler, so each target passes the address test first.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // The time limit is each request's own, so a change of settings counts from the next one.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private int _unreachable;

    /// <summary>
    /// The document at <paramref name="address"/>. A failure comes back to be logged as a
    /// warning, but for a far side that cannot be reached (no connection, no answer in time):
    /// the run's first of those is a warning, the console's, later ones info, for the log file
    /// only, since a missing network fails every fetch of every visit to the menu.
    /// </summary>
    public static Task<RemoteDocument> Get(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri))
            return Task.FromResult(RemoteDocument.Failed($"'{OutsideText.Escape(address)}' is not an absolute http or https address"));
        var settings = GameSettings.current;
        // Taken here, on the main thread: the fetch ends on a pool thread, away from the context.
        var run = GameContext.Current.Get<RemoteDocuments>();
        return run.Fetch(uri, TimeSpan.FromSeconds(settings.remoteTimeLimit), settings.remoteBodyLimit);
    }

    private async Task<RemoteDocument> Fetch(Uri address, TimeSpan limit, int bodyLimit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (!IsRedirect(response.StatusCode))
                    return await Take(response, bodyLimit, timeout.Token).ConfigureAwait(false);
                if (redirects == MaxRedirects)
                    return RemoteDocument.Failed($"more than {MaxRedirects} redirects");
                if (NextHop(address, response.Headers.Location, out var refusal) is not { } next)
                    return RemoteDocument.Failed(refusal!);
                address = next;
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return Unreachable($"no answer within {limit.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return Unreachable(OutsideText.Escape(e.Message));
        }
    }

    private RemoteDocument Unreachable(string error) =>
        RemoteDocument.Failed(error) with { ErrorLevel = Interlocked.Increment(ref _unreachable) == 1 ? LogLevel.Warning : LogLevel.Info };

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>
    /// Where a redirect from <paramref name="from"/> leads, a relative target counted from there;
    /// or null and why not, when it is no web address or would leave https for plain http.
    /// </summary>
    internal static Uri? NextHop(Uri from, Uri? location, out string? refusal)
    {
        refusal = null;
        if (location is null || !Uri.TryCreate(from, location, out var target) || !WebAddress.TryParse(target.AbsoluteUri, out var next))
            refusal = $"redirect to '{OutsideText.Escape(location?.OriginalString)}' is not an absolute http or https address";
        else if (from.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
            refusal = $"redirect from https down to http '{OutsideText.Escape(next.AbsoluteUri)}' refused";
        else
            return next;
        return null;
    }

    private static async Task<RemoteDocument> Take(HttpResponseMessage response, int bodyLimit, CancellationToken cancel)
    {
        if (!response.IsSuccessStatusCode)
            return RemoteDocument.Failed($"HTTP {(int)response.StatusCode} {OutsideText.Escape(response.ReasonPhrase)}");
        if (response.Content.Headers.ContentLength > bodyLimit)
            return TooLarge(bodyLimit);
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return await Read(body, bodyLimit, cancel).ConfigureAwait(false);
    }

    private static async Task<RemoteDocument> Read(Stream body, int bodyLimit, CancellationToken cancel)
    {
        // One byte past the cap is enough to know the body is too large; counted in long, as the cap may be int's last value.
        var buffer = new byte[Math.Min(bodyLimit + 1L, ReadSize)];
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
