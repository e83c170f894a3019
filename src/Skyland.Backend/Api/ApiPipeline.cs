using System.Buffers;
using System.Net;
using System.Text.Json;
using Skyland.PlayFab;
using Skyland.PlayFab.Wire;

namespace Skyland.Backend.Api;

/// <summary>
/// What every call goes through: the body is read within its limit, the caller is authenticated, the JSON is read
/// into the request model, the call runs, and the reply is written in the envelope — or the error, with its official
/// name and number.
/// </summary>
internal sealed class ApiPipeline(BackendSettings settings, Authentication authentication, ILogger<ApiPipeline> log)
{
    public RequestDelegate For<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, Func<TRequest, Caller, ValueTask<TResult>> run)
        where TRequest : class, new()
        where TResult : class, new() =>
        http => Handle(http, call.Auth, run);

    public RequestDelegate ForAdmin<TRequest, TResult>(Func<TRequest, ValueTask<TResult>> run) where TRequest : class, new()
    {
        Func<TRequest, Caller, ValueTask<TResult>> call = (request, _) => run(request);
        return http => Handle(http, null, call);
    }

    public static Task WriteError(HttpContext http, ApiError error)
    {
        // Some SDKs cannot read the body of an HTTP error; they ask for the envelope in a 200 reply.
        var asSuccess = string.Equals(http.Request.Headers[PlayFabHeaders.ReportErrorAsSuccess], "true", StringComparison.OrdinalIgnoreCase);
        var status = (int)error.Status;
        return Write(http, asSuccess ? 200 : status, new PlayFabJsonError
        {
            Code = status,
            Status = error.Status.ToString(),
            Error = error.Error.ToString(),
            ErrorCode = (int)error.Error,
            ErrorMessage = error.Message,
            ErrorDetails = error.Details?.ToDictionary(d => d.Key, d => d.Value),
        });
    }

    private async Task Handle<TRequest, TResult>(HttpContext http, PlayFabAuth? auth, Func<TRequest, Caller, ValueTask<TResult>> run) where TRequest : class, new()
    {
        try
        {
            var body = await ReadBody(http);
            // No auth kind: an admin route, opened by the secret key alone.
            var caller = auth is { } kind ? await authentication.Authenticate(http, kind) : authentication.AuthenticateAdmin(http);
            var result = await run(Parse<TRequest>(body), caller);
            await Write(http, 200, new PlayFabJsonSuccess<TResult> { Data = result });
            ApiLog.Answered(log, http.Request.Path, caller.PlayFabId.Length > 0 ? caller.PlayFabId : "an anonymous caller");
        }
        catch (ApiError e)
        {
            await WriteError(http, e);
            ApiLog.Refused(log, http.Request.Path, e.Error, e.Message);
        }
        catch (Exception e) when (http.RequestAborted.IsCancellationRequested || e is IOException and not BadHttpRequestException || BodyCutShort(e))
        {
            // The caller went away (closed the connection, gave up waiting): nobody is left to answer.
            log.LogDebug("{Path}: the caller disconnected before the answer ({Reason})", http.Request.Path, e.GetType().Name);
        }
        catch (BadHttpRequestException e) when (!http.Response.HasStarted)
        {
            await WriteError(http, BadBody(e));
            log.LogInformation("{Path} refused: the body could not be read (HTTP {Status})", http.Request.Path, e.StatusCode);
        }
        catch (Exception e) when (!http.Response.HasStarted)
        {
            log.LogError(e, "{Path} failed", http.Request.Path);
            await WriteError(http, new ApiError(PlayFabErrorCode.InternalServerError, "The server could not handle the call."));
        }
    }

    /// <summary>The whole body, counted after decompression, so a small compressed body cannot unpack past the limit.</summary>
    private async Task<byte[]> ReadBody(HttpContext http)
    {
        var limit = settings.MaxRequestBodyBytes;
        if (http.Request.ContentLength > limit)
            throw TooLarge();
        using var body = new MemoryStream();
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await ReadPacked(http, buffer)) > 0)
            {
                if (body.Length + read > limit)
                    throw TooLarge();
                body.Write(buffer, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return body.ToArray();
    }

    /// <summary>
    /// The connection closed before the announced length arrived; Kestrel may report it this way before it marks the
    /// request aborted, so it is a caller who left, not a bad request.
    /// </summary>
    private static bool BodyCutShort(Exception e) =>
        e is BadHttpRequestException { StatusCode: (int)HttpStatusCode.BadRequest } bad
        && bad.Message.StartsWith("Unexpected end of request content", StringComparison.Ordinal);

    /// <summary>What Kestrel found wrong with the body, in the API's words.</summary>
    private ApiError BadBody(BadHttpRequestException e) => e.StatusCode switch
    {
        (int)HttpStatusCode.RequestEntityTooLarge => TooLarge(),
        (int)HttpStatusCode.RequestTimeout => new ApiError(PlayFabErrorCode.InvalidRequest,
            $"The request body arrived too slowly (under {settings.MinBodyBytesPerSecond} bytes per second).", status: HttpStatusCode.RequestTimeout),
        _ => new ApiError(PlayFabErrorCode.InvalidRequest, "The request body ended before its announced length."),
    };

    private ApiError TooLarge() =>
        new(PlayFabErrorCode.BodyTooLarge, $"The request body is larger than {settings.MaxRequestBodyBytes} bytes.");

    /// <summary>One read of the body, unpacked when it is marked compressed.</summary>
    private static async Task<int> ReadPacked(HttpContext http, byte[] buffer)
    {
        try
        {
            return await http.Request.Body.ReadAsync(buffer, http.RequestAborted);
        }
        // gzip and deflate report bad data as InvalidDataException, Brotli as InvalidOperationException.
        catch (Exception e) when (e is InvalidDataException || (e is InvalidOperationException && e.Source?.StartsWith("System.IO.Compression", StringComparison.Ordinal) == true))
        {
            throw new ApiError(PlayFabErrorCode.InvalidRequest, "The request body is marked as compressed (Content-Encoding) but is not data of that encoding.");
        }
    }

    private static TRequest Parse<TRequest>(byte[] body) where TRequest : class, new()
    {
        if (body.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
            return new TRequest();
        RequestJson.CheckSyntax(body);
        try
        {
            return JsonSerializer.Deserialize(body, BackendJson.Options.TypeInfo<TRequest>())
                ?? throw ApiError.InvalidParams("body", "The request body must be a JSON object.");
        }
        catch (JsonException e)
        {
            // The text is JSON, so a value has the wrong kind; the API's words for it, never the serializer's.
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "body" : e.Path.TrimStart('$', '.');
            throw ApiError.InvalidParams(field, $"The {field} field must be {RequestJson.Expected(BackendJson.Options.TypeInfo<TRequest>(), field)}.");
        }
    }

    private static async Task Write<T>(HttpContext http, int status, T envelope)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await JsonSerializer.SerializeAsync(http.Response.Body, envelope, BackendJson.Options.TypeInfo<T>());
    }
}
