/*
 * Turns one prepared call into a Reply that holds either a result or an error. Send starts
 * ExchangeAsync with a snapshot of what the call needs; it waits for the address, posts the body
 * and passes the status and bytes to Read, which unwraps the envelope. ToError translates errors
 * the backend reports, and Fail builds those found on this side. The login fields and callbacks
 * are not touched here: Send queues the Reply, and Deliver later picks the callback by whether
 * Result is null.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Skyland.PlayFab.Wire;

namespace Skyland.PlayFab;

public sealed partial class PlayFabClient
{
    /// <summary>Sends one call and reads its reply. Runs on the thread pool and never throws: every failure becomes a report.</summary>
    private async Task<Reply<TResult>> ExchangeAsync<TResult>(Exchange exchange) where TResult : class, new()
    {
        var call = exchange.Call;
        var seconds = exchange.Timeout.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
        // Stays null until the address is known, which is how the catch blocks below tell a
        // missing address from a failed request.
        Uri? url = null;
        // One deadline spans the address wait, the send and the body read: with a 10 s timeout, 4
        // s spent waiting for the address leave 6 s for the rest.
        using var deadline = new CancellationTokenSource(exchange.Timeout);
        try
        {
            // The token ends only this call's wait; the address task itself may be shared with
            // other calls and carries on.
            var baseAddress = await exchange.Address.WaitAsync(deadline.Token).ConfigureAwait(false);
            url = new Uri(WithTrailingSlash(baseAddress), call.RelativePath);
            using var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(exchange.Body) };
            message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            message.Headers.TryAddWithoutValidation(PlayFabHeaders.Sdk, exchange.SdkName);
            if (exchange.Credential != null)
            {
                var header = call.Auth == PlayFabAuth.SessionTicket ? PlayFabHeaders.Authorization : PlayFabHeaders.EntityToken;
                message.Headers.TryAddWithoutValidation(header, exchange.Credential);
            }
            using var response = await _http.SendAsync(message, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            return Read<TResult>(call, (int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return Fail<TResult>(call, url == null
                ? $"The backend's address was not known within {seconds} s."
                : $"No reply from {url} within {seconds} s.");
        }
        catch (Exception e) when (url != null)
        {
            return Fail<TResult>(call, $"Could not reach {url}: {e.Message}");
        }
        catch (Exception e)
        {
            // The pending address failed: the server it stands for did not start.
            return Fail<TResult>(call, $"No backend to send to: {e.Message}");
        }
    }

    private static Reply<TResult> Read<TResult>(PlayFabCall call, int httpCode, byte[] body) where TResult : class, new()
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            return Fail<TResult>(call, $"The backend answered HTTP {httpCode} with a body that is not JSON.", PlayFabErrorCode.JsonParseError, httpCode);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail<TResult>(call, $"The backend answered HTTP {httpCode} with JSON that is not an envelope.", PlayFabErrorCode.JsonParseError, httpCode);
            // A server asked to report errors as successes still says so in the envelope.
            var code = root.TryGetProperty("code", out var codeValue) && codeValue.TryGetInt32(out var number) ? number : httpCode;
            // The envelope's code outranks the HTTP status, so HTTP 200 with code 400 is an error;
            // a textual error name makes it one even when the code is 200.
            var isError = code != 200 || (root.TryGetProperty("error", out var name) && name.ValueKind == JsonValueKind.String);
            try
            {
                if (isError)
                    return new(null, ToError(call, root.Deserialize(PlayFabJson.Options.TypeInfo<PlayFabJsonError>())!, code));
                // Absent or null data still counts as success and yields an empty TResult, because
                // Deliver takes a null Result for a failure.
                var result = root.TryGetProperty("data", out var data) && data.ValueKind != JsonValueKind.Null
                    ? data.Deserialize(PlayFabJson.Options.TypeInfo<TResult>())
                    : null;
                return new(result ?? new TResult(), null);
            }
            catch (JsonException e)
            {
                return Fail<TResult>(call, $"The backend's reply does not read as {typeof(TResult).Name}: {e.Message}", PlayFabErrorCode.JsonParseError, httpCode);
            }
        }
    }

    private static PlayFabError ToError(PlayFabCall call, PlayFabJsonError envelope, int code)
    {
        PlayFabErrorCode error;
        // A nonzero number the enum defines wins; otherwise the name is matched with exact case,
        // and Unknown is the last resort. ErrorName keeps the backend's own name, so an error the
        // enum lacks can still be told apart.
        if (Enum.IsDefined((PlayFabErrorCode)envelope.ErrorCode) && envelope.ErrorCode != 0)
            error = (PlayFabErrorCode)envelope.ErrorCode;
        else if (!Enum.TryParse(envelope.Error, ignoreCase: false, out error))
            error = PlayFabErrorCode.Unknown;
        return new PlayFabError
        {
            ApiEndpoint = call.Path,
            HttpCode = code,
            HttpStatus = envelope.Status,
            Error = error,
            ErrorName = envelope.Error.Length > 0 ? envelope.Error : error.ToString(),
            ErrorMessage = envelope.ErrorMessage,
            ErrorDetails = envelope.ErrorDetails,
        };
    }

    /// <summary>
    /// The defaults fit failures without a complete reply; Read passes its own error code and the
    /// HTTP status instead.
    /// </summary>
    private static Reply<TResult> Fail<TResult>(PlayFabCall call, string message, PlayFabErrorCode error = PlayFabErrorCode.ConnectionError, int httpCode = 0) =>
        new(default, PlayFabError.FromClient(call, error, message, httpCode));

    /// <summary>
    /// Uri resolution replaces the last segment of a base that lacks a final slash: base path /api
    /// with Client/GetObjects would give /Client/GetObjects, not /api/Client/GetObjects.
    /// </summary>
    private static Uri WithTrailingSlash(Uri address) =>
        address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
}
