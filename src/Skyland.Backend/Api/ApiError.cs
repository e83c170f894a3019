/*
 * Carries a refusal as an exception from the check that finds it up to ApiPipeline, which turns
 * its error, status, message and details into the reply envelope.
 */
using System.Net;
using Skyland.PlayFab;

namespace Skyland.Backend.Api;

/// <summary>A refused call: the official error, the HTTP status it travels with, a message and per-field details.</summary>
internal sealed class ApiError(PlayFabErrorCode error, string message, IReadOnlyDictionary<string, string[]>? details = null, HttpStatusCode? status = null)
    : Exception(message)
{
    private readonly HttpStatusCode? _status = status;

    public PlayFabErrorCode Error { get; } = error;

    public IReadOnlyDictionary<string, string[]>? Details { get; } = details;

    /// <summary>
    /// A status passed to the constructor wins: a body that arrives too slowly is InvalidRequest,
    /// which would map to 400 here, but travels as 408. Codes without their own case become 400.
    /// </summary>
    public HttpStatusCode Status => _status ?? Error switch
    {
        PlayFabErrorCode.NotAuthenticated or PlayFabErrorCode.InvalidSessionTicket
            or PlayFabErrorCode.EntityTokenMissing or PlayFabErrorCode.EntityTokenInvalid or PlayFabErrorCode.EntityTokenExpired => HttpStatusCode.Unauthorized,
        PlayFabErrorCode.NotAuthorized => HttpStatusCode.Forbidden,
        PlayFabErrorCode.InvalidAPIEndpoint => HttpStatusCode.NotFound,
        PlayFabErrorCode.BodyTooLarge => HttpStatusCode.RequestEntityTooLarge,
        PlayFabErrorCode.InternalServerError => HttpStatusCode.InternalServerError,
        _ => HttpStatusCode.BadRequest,
    };

    /// <summary>
    /// Refuses over a single field; FieldChecks gathers several fields under the same code and
    /// message.
    /// </summary>
    public static ApiError InvalidParams(string field, string problem) =>
        new(PlayFabErrorCode.InvalidParams, "Invalid input parameters", new Dictionary<string, string[]> { [field] = [problem] });
}
