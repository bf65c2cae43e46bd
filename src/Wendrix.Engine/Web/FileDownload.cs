using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Wendrix.Engine.Web;

/// <summary>
/// A GET request whose body goes straight into a file, run in the background and polled from the game
/// thread. A file already partly there is continued with a range request; a connection that delivers
/// nothing for the stall time fails like a network error.
/// </summary>
public sealed class FileDownload : IDisposable
{
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource abort = new();
    private readonly TimeSpan stall;
    private Task? work;
    private long received;
    private long total = -1;
    private volatile string? error;
    private volatile bool done;
    private volatile bool continuable;
    private bool disposed;

    public FileDownload(string url, string path, TimeSpan stallTimeout)
    {
        Url = url;
        FilePath = path;
        stall = stallTimeout;
    }

    public string Url { get; }

    public string FilePath { get; }

    public bool IsDone => done;

    /// <summary>Why the request failed (network error or HTTP status), or null while it has not.</summary>
    public string? Error => error;

    /// <summary>
    /// True when the failure cut off a transfer (lost connection, stall, short body, abort), so the bytes in
    /// the file are good and a later request can continue them; false for an HTTP status or a file that
    /// could not be written.
    /// </summary>
    public bool CanContinue => error is not null && continuable;

    /// <summary>Bytes of the file so far, counting what an earlier attempt left.</summary>
    public long ReceivedBytes => Interlocked.Read(ref received);

    /// <summary>Size of the whole file, or -1 while unknown.</summary>
    public long TotalBytes => Interlocked.Read(ref total);

    /// <summary>Where a range request started; 0 when the file was fetched from its beginning.</summary>
    public long ResumedFrom { get; private set; }

    public float Progress
    {
        get
        {
            var t = TotalBytes;
            return t > 0 ? Math.Clamp((float)ReceivedBytes / t, 0f, 1f) : 0f;
        }
    }

    public void Send()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        work ??= Task.Run(RunAsync);
    }

    /// <summary>Stops the transfer; what arrived stays in the file.</summary>
    public void Abort()
    {
        if (!abort.IsCancellationRequested)
        {
            abort.Cancel();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Abort();
        // The background work ends on its own after the abort; the token source is left to the collector
        // because the work may still be reading it.
    }

    private async Task RunAsync()
    {
        try
        {
            var existing = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0L;
            using var request = new HttpRequestMessage(HttpMethod.Get, Url);
            if (existing > 0)
            {
                request.Headers.Range = new RangeHeaderValue(existing, null);
            }
            using var connect = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
            connect.CancelAfter(stall);
            using var response = await SharedClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, connect.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable && existing > 0)
            {
                // The file was already whole; the caller's size and digest check decides.
                Interlocked.Exchange(ref received, existing);
                Interlocked.Exchange(ref total, existing);
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            var start = 0L;
            if (response.StatusCode == HttpStatusCode.PartialContent && response.Content.Headers.ContentRange is { From: { } from } range && from == existing)
            {
                start = existing;
                if (range.Length is { } whole)
                {
                    Interlocked.Exchange(ref total, whole);
                }
            }
            else if (response.Content.Headers.ContentLength is { } length)
            {
                Interlocked.Exchange(ref total, length);
            }
            ResumedFrom = start;
            Interlocked.Exchange(ref received, start);
            await CopyBodyAsync(response, start).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            continuable = true;
            error = "Request aborted";
        }
        catch (OperationCanceledException)
        {
            continuable = true;
            error = string.Create(CultureInfo.InvariantCulture, $"no data for {stall.TotalSeconds:0.#} s: the connection stalled");
        }
        catch (FileFault e)
        {
            error = $"{FilePath} cannot be written: {e.InnerException?.Message}";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            continuable = true;
            error = e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
        }
        finally
        {
            done = true;
        }
    }

    private async Task CopyBodyAsync(HttpResponseMessage response, long start)
    {
        var buffer = new byte[64 * 1024];
        await using var body = await response.Content.ReadAsStreamAsync(abort.Token).ConfigureAwait(false);
        await using var file = OpenFile(start);
        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        while (true)
        {
            watchdog.CancelAfter(stall);
            var n = await body.ReadAsync(buffer, watchdog.Token).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }
            try
            {
                await file.WriteAsync(buffer.AsMemory(0, n), abort.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new FileFault(e);
            }
            Interlocked.Add(ref received, n);
        }
        try
        {
            await file.FlushAsync(abort.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileFault(e);
        }
        var expected = TotalBytes;
        if (expected >= 0 && ReceivedBytes != expected)
        {
            continuable = true;
            error = string.Create(CultureInfo.InvariantCulture, $"the connection closed after {ReceivedBytes} of {expected} bytes");
        }
    }

    private FileStream OpenFile(long start)
    {
        try
        {
            var file = new FileStream(FilePath, start > 0 ? FileMode.Open : FileMode.Create, FileAccess.Write, FileShare.Read, 1, FileOptions.Asynchronous);
            if (start > 0)
            {
                file.Seek(start, SeekOrigin.Begin);
                file.SetLength(start);
            }
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileFault(e);
        }
    }

    /// <summary>The local file failed, not the connection.</summary>
    private sealed class FileFault(Exception inner) : Exception(inner.Message, inner);
}
