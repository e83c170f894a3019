using System.Collections.Concurrent;
using System.Text.Json;

namespace Skyland.PlayFab;

/// <summary>
/// The HTTP client of the PlayFab REST API. Requests go out on the thread pool; each reply, or the report of why none
/// came, is queued and handed to its callback by <see cref="DrainReplies"/> on the main thread. Calls, settings and
/// the drain belong to the main thread; only the sending and the queueing happen elsewhere.
/// </summary>
public sealed partial class PlayFabClient : IPlayFabClient, IDisposable
{
    private readonly HttpClient _http;
    private readonly Task<Uri>? _pendingAddress;
    private readonly ConcurrentQueue<Action> _replies = new();
    private readonly ConcurrentDictionary<long, Task> _inFlight = new();
    private long _nextCall;
    private string? _sessionTicket;
    private string? _entityToken;

    /// <param name="settings">Title, address, timeout and name of the client.</param>
    /// <param name="handler">The HTTP handler; a pooled socket handler when null. The client does not dispose a given handler.</param>
    /// <param name="baseAddress">
    /// An address that becomes known later (a server that is still starting); calls wait for it within their timeout.
    /// It wins over <see cref="PlayFabSettings.BaseAddress"/>.
    /// </param>
    public PlayFabClient(PlayFabSettings settings, HttpMessageHandler? handler = null, Task<Uri>? baseAddress = null)
    {
        Settings = settings;
        _pendingAddress = baseAddress;
        _http = handler == null
            ? new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
            : new HttpClient(handler, disposeHandler: false);
        // Each call has its own deadline, which also covers waiting for a pending address.
        _http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    public PlayFabSettings Settings { get; }

    public bool IsClientLoggedIn => _sessionTicket != null;

    public bool IsEntityLoggedIn => _entityToken != null;

    /// <summary>The player of the last login; null before one.</summary>
    public string? PlayFabId { get; private set; }

    public int DrainReplies()
    {
        var count = _replies.Count;
        var ran = 0;
        for (; ran < count && _replies.TryDequeue(out var deliver); ran++)
            deliver();
        return ran;
    }

    /// <summary>Completes when every call sent so far has queued its reply (for tests and shutdown; never awaited by the game).</summary>
    public Task WhenRepliesQueued() => Task.WhenAll(_inFlight.Values.ToArray());

    /// <summary>
    /// No call in flight and no reply waiting for <see cref="DrainReplies"/>: every call sent so far has been answered to
    /// its callback (for tests and shutdown). A call that is done has queued its reply already, so the calls are looked
    /// at before the queue: the other way round, one finishing in between would leave its reply unseen.
    /// </summary>
    public bool IsSettled => WhenRepliesQueued().IsCompleted && _replies.IsEmpty;

    public void Dispose() => _http.Dispose();

    public void Send<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, TRequest request, Action<TResult> resultCallback, Action<PlayFabError> errorCallback)
        where TRequest : class, new()
        where TResult : class, new()
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(resultCallback);
        ArgumentNullException.ThrowIfNull(errorCallback);
        PrepareLogin(request);
        var credential = call.Auth switch
        {
            PlayFabAuth.SessionTicket => _sessionTicket ?? throw new PlayFabException(PlayFabExceptionCode.NotLoggedIn,
                $"{call.Name} needs a login; none has succeeded yet."),
            PlayFabAuth.EntityToken => _entityToken ?? throw new PlayFabException(PlayFabExceptionCode.EntityTokenNotSet,
                $"{call.Name} needs the entity token of a login; none has succeeded yet."),
            _ => null,
        };
        var address = ResolveAddress(call);
        // Everything the worker needs is taken now, on the caller's thread, so later changes of settings do not race it.
        var exchange = new Exchange(call, address, JsonSerializer.SerializeToUtf8Bytes(request, PlayFabJson.Options.TypeInfo<TRequest>()), credential, Settings.SdkName, Settings.Timeout);
        var id = Interlocked.Increment(ref _nextCall);
        // On the thread pool from the start, so not even the connection's set-up holds up the frame.
        var queued = Task.Run(() => ExchangeAsync<TResult>(exchange)).ContinueWith(
            done => _replies.Enqueue(() => Deliver(Outcome(call, done), resultCallback, errorCallback)),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _inFlight[id] = queued;
        queued.ContinueWith(_ => _inFlight.TryRemove(id, out var _), TaskScheduler.Default);
    }

    private Task<Uri> ResolveAddress(PlayFabCall call)
    {
        if (_pendingAddress != null)
            return _pendingAddress;
        return Settings.ResolveBaseAddress() is { } address
            ? Task.FromResult(address)
            : throw new PlayFabException(PlayFabExceptionCode.TitleNotSet, $"{call.Name}: set the title id or a base address first.");
    }

    private static Reply<TResult> Outcome<TResult>(PlayFabCall call, Task<Reply<TResult>> done) =>
        done.IsCompletedSuccessfully
            ? done.Result
            : new(default, PlayFabError.FromClient(call, PlayFabErrorCode.Unknown, done.Exception?.GetBaseException().Message ?? "The call was cancelled."));

    private void Deliver<TResult>(Reply<TResult> reply, Action<TResult> resultCallback, Action<PlayFabError> errorCallback)
        where TResult : class
    {
        if (reply.Result is { } result)
        {
            KeepLogin(result);
            resultCallback(result);
        }
        else
            errorCallback(reply.Error!);
    }

    private sealed record Exchange(PlayFabCall Call, Task<Uri> Address, byte[] Body, string? Credential, string SdkName, TimeSpan Timeout);

    private readonly record struct Reply<TResult>(TResult? Result, PlayFabError? Error);
}
