namespace Skyland.Backend.Api;

/// <summary>The lines every call writes, made by generated code: nothing is formatted or boxed while their level is off.</summary>
internal static partial class ApiLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "{Path} OK for {Player}")]
    public static partial void Answered(ILogger log, PathString path, string player);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Path} refused: {Error} {Message}")]
    public static partial void Refused(ILogger log, PathString path, Skyland.PlayFab.PlayFabErrorCode error, string message);
}
