using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Server.Tests.Faults;

/// <summary>Sends the fuzzer's requests and keeps what went wrong: a 5xx, an answer that shows B's data, a connection the server let hang.</summary>
public sealed class FuzzSender(FuzzWorld world) : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromSeconds(30) }) { Timeout = Patience };
    readonly List<string> _faults = [];
    readonly Dictionary<int, int> _statuses = [];

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>How many answers had each status; 0 counts connections closed without one.</summary>
    public IReadOnlyDictionary<int, int> Statuses => _statuses;

    /// <summary>The kinds of request that some connection closed without an answer, with how often.</summary>
    public Dictionary<string, int> Unanswered { get; } = new(StringComparer.Ordinal);

    public async Task Send(FuzzRequest request)
    {
        var (status, text) = request.Raw is null ? await SendHttp(request) : await SendRaw(request);
        lock (_faults)
        {
            _statuses[status] = _statuses.GetValueOrDefault(status) + 1;
            if (status == 0)
                Unanswered[request.Label] = Unanswered.GetValueOrDefault(request.Label) + 1;
            if (status >= 500)
                _faults.Add($"{status} for {request}: {Shorten(text)}");
            if (text.Contains("SQLite format", StringComparison.Ordinal))
                _faults.Add($"the database file was served for {request}");
            foreach (var (mark, shownBy) in world.MarksOfB)
            {
                if (text.Contains(mark, StringComparison.Ordinal) && !shownBy.Contains(request.Route, StringComparer.Ordinal))
                    _faults.Add($"B's data ({Shorten(mark)}) in the answer to {request}");
            }
        }
    }

    public void Fault(string fault)
    {
        lock (_faults)
            _faults.Add(fault);
    }

    async Task<(int, string)> SendHttp(FuzzRequest request)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), world.Server.BaseUrl + request.Path);
        if (request.Body is not null)
            message.Content = new ByteArrayContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }

        // A refused body may be left unread, and the server then closes the connection.
        message.Headers.ConnectionClose = request.Body is { Length: > 64 * 1024 };
        try
        {
            using var response = await _http.SendAsync(message);
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
        }
        catch (HttpRequestException e)
        {
            // A server that stops reading a body too large may close the connection before the client has sent it all.
            return request.Body is { Length: > 64 * 1024 } ? (0, "") : (599, "no answer: " + e.Message);
        }
        catch (TaskCanceledException)
        {
            return (598, "no answer in time");
        }
    }

    async Task<(int, string)> SendRaw(FuzzRequest request)
    {
        var address = new Uri(world.Server.BaseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await stream.WriteAsync(request.Raw, timeout.Token);
            var buffer = new byte[64 * 1024];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), timeout.Token)) > 0)
                length += read;
            var text = Encoding.Latin1.GetString(buffer, 0, length);
            var parts = text.Split(' ', 3);
            return parts.Length > 1 && int.TryParse(parts[1], out var status) ? (status, text) : (0, text);
        }
        catch (IOException)
        {
            return (0, "");
        }
        catch (OperationCanceledException)
        {
            return (598, "the server let a broken request hang");
        }
    }

    static string Shorten(string text) => text.Length > 200 ? text[..200] + "..." : text;

    public void Dispose() => _http.Dispose();
}
