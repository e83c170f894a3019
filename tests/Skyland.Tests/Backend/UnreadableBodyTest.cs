/*
 * Sends bodies that are falsely marked as compressed, of the wrong kind, too slow or cut off, and
 * checks both the reply and what the server logged. xUnit makes a new instance for each test case,
 * so InitializeAsync gives each its own server, log and logged-in player. Bodies that arrive whole
 * go through the server's helpers; the unfinished ones are written by hand to a socket with
 * RequestHead, Connect and Send.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Skyland.Tests.Backend;

/// <summary>Bodies the server cannot read get an error envelope in the API's words; a caller who leaves gets a debug line.</summary>
public sealed class UnreadableBodyTest : IAsyncLifetime
{
    /// <summary>
    /// Handed to the server as its logger provider, so it must exist before the start.
    /// NoErrorLogged and the disconnect test read from it.
    /// </summary>
    private readonly CapturedLog _log = new();
    private BackendServer _server = null!;
    private TestPlayer _player = null!;

    // A grace period just over one second (Kestrel's shortest) so a slow body is refused within the test's time.
    public async Task InitializeAsync()
    {
        // A body that stalls after 4 bytes averages about 3 bytes per second when the 1.5 seconds
        // are over, far below the 5000 required.
        _server = await BackendServer.StartAsync(adjust: o => o with { LoggerProvider = _log, MinBodyBytesPerSecond = 5000, BodyGracePeriod = TimeSpan.FromSeconds(1.5) });
        _player = await _server.Login("device-1");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData("gzip")]
    [InlineData("GZIP")]
    [InlineData("deflate")]
    [InlineData("br")]
    public async Task ABodyMarkedCompressedThatIsNotIsInvalidRequest(string encoding)
    {
        // Plain JSON under a Content-Encoding header: the request itself is well formed, and the
        // failure comes only when the server unpacks the body.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes("""{"Keys":["this is plain text, not packed at all"]}"""));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add(encoding);

        var reply = await _server.Send("/Client/GetTitleData", content, _player.SessionTicket);

        reply.ShouldFail(400, "InvalidRequest", 1071);
        NoErrorLogged();
    }

    /// <summary>
    /// 3000000000 is a whole number but exceeds the largest int, 2147483647, so it gets the same
    /// words as text does. A body that breaks off has no field to blame and is reported as "body".
    /// </summary>
    [Theory]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":"many"}]}""", "Statistics[0].Value", "a whole number")]
    [InlineData("""{"Statistics":[{"StatisticName":"level","Value":3000000000}]}""", "Statistics[0].Value", "a whole number")]
    [InlineData("""{"Statistics":"level"}""", "Statistics", "a list")]
    [InlineData("""{"Statistics":[{"StatisticName":7,"Value":1}]}""", "Statistics[0].StatisticName", "a string")]
    [InlineData("""{"Statistics":[{"StatisticName":"level",""", "body", "not JSON")]
    [InlineData("""{"Statistics":[1e400]}""", "Statistics[0]", "an object")]
    public async Task AValueOfTheWrongKindIsToldInTheApisWords(string body, string field, string words)
    {
        var reply = await _server.PostRaw("/Client/UpdatePlayerStatistics", body, _player.SessionTicket);

        reply.ShouldFail(400, "InvalidParams", 1000);
        Assert.Equal([field], reply.DetailFields);
        var text = reply.Body.ToString();
        Assert.Contains(words, text);
        // Type names and LineNumber are typical of System.Text.Json's exception messages; finding
        // one would mean that such a message had reached the caller.
        Assert.DoesNotContain("System.", text);
        Assert.DoesNotContain("Skyland.", text);
        Assert.DoesNotContain("LineNumber", text);
    }

    [Fact]
    public async Task ABodyThatArrivesTooSlowlyIs408()
    {
        using var socket = await Connect();
        // Announces 200 bytes, sends 4 and then keeps the connection open, so the server has to
        // give up by itself.
        await Send(socket, RequestHead("/Client/GetTitleData", contentLength: 200) + "{\"Ke");

        var answer = await ReadAnswer(socket);

        Assert.StartsWith("HTTP/1.1 408", answer);
        Assert.Contains("\"error\":\"InvalidRequest\"", answer);
        Assert.Contains("too slowly", answer);
        NoErrorLogged();
    }

    [Fact]
    public async Task ACallerWhoDisconnectsMidBodyIsADebugLineAndNoError()
    {
        // The wait is set up before the caller connects, so the line cannot be written before
        // anyone is looking for it.
        var logged = _log.WaitFor((level, text) => level == LogLevel.Debug && text.Contains("disconnected"));
        using (var socket = await Connect())
            await Send(socket, RequestHead("/Client/GetTitleData", contentLength: 5000) + "{\"Keys\":[");

        // Leaving the block above closed the socket after 9 of the 5000 announced bytes. The time
        // limit turns a line that never comes into a failure instead of a hang.
        await logged.WaitAsync(TimeSpan.FromSeconds(30));

        NoErrorLogged();
        (await _server.PostRaw("/Client/GetTitleData", "{}", _player.SessionTicket)).ShouldSucceed();
    }

    /// <summary>
    /// Warnings count as well. It sees just what has been logged so far, so it belongs after the
    /// reply or the awaited log line.
    /// </summary>
    private void NoErrorLogged() =>
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);

    /// <summary>
    /// The length is what the test claims, not what it sends, which is how a body is left
    /// unfinished. The empty line at the end closes the headers, so text sent after it is body.
    /// </summary>
    private string RequestHead(string path, int contentLength) =>
        $"POST {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nX-Authorization: {_player.SessionTicket}\r\nContent-Length: {contentLength}\r\n\r\n";

    /// <summary>
    /// The caller owns the socket and must dispose of it; in the disconnect test that is what ends
    /// the request.
    /// </summary>
    private async Task<Socket> Connect()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync("127.0.0.1", _server.Address.Port);
        return socket;
    }

    private static async Task Send(Socket socket, string text) => await socket.SendAsync(Encoding.ASCII.GetBytes(text));

    /// <summary>Everything the server sends until it closes the connection or the body it announced is complete.</summary>
    private static async Task<string> ReadAnswer(Socket socket)
    {
        var answer = new StringBuilder();
        var buffer = new byte[8192];
        int read;
        // A read of 0 bytes means the server closed the connection. The 30 seconds apply to each
        // read, not to the whole answer.
        while ((read = await socket.ReceiveAsync(buffer.AsMemory()).AsTask().WaitAsync(TimeSpan.FromSeconds(30))) > 0)
        {
            answer.Append(Encoding.UTF8.GetString(buffer, 0, read));
            // The connection may stay open after the reply, so waiting for the close could run
            // into the time limit. An errorMessage followed by a closing brace at the end of the
            // text is taken as the end of the envelope.
            if (answer.ToString().Contains("\"errorMessage\"") && answer.ToString().TrimEnd().EndsWith('}'))
                break;
        }
        return answer.ToString();
    }
}
