using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Skyland.Backend.Api;
using Skyland.Backend.Calls;
using Skyland.Backend.Store;
using Skyland.Backend.Store.Postgres;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Backend;

/// <summary>
/// The self-hostable backend: the game's eight PlayFab calls and /Admin/SetTitleData over SQLite or PostgreSQL, on Kestrel.
/// Runs on its own (Program) or inside another process (tests, benchmarks).
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    /// <summary>Program writes this, then the address, for each address it listens on; a parent process reads it.</summary>
    public const string ListeningLinePrefix = "Skyland backend listening on ";

    private WebApplication? _app;
    private IBackendStore? _store;

    /// <summary>The addresses bound, with the real port where port 0 was asked for; empty until started.</summary>
    public IReadOnlyList<Uri> Addresses { get; private set; } = [];

    /// <summary>Starts listening; returns the first bound address.</summary>
    public async Task<Uri> StartAsync(BackendOptions options, CancellationToken cancellationToken = default)
    {
        if (_app != null)
            throw new InvalidOperationException("The backend is already started.");
        // No watching of configuration files: many servers in one test run would use up the system's watches.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = ["--hostBuilder:reloadConfigOnChange=false", .. options.Args],
            ContentRootPath = AppContext.BaseDirectory,
        });
        var settings = BackendSettings.Resolve(options, builder.Configuration);
        if (!options.Logging)
            builder.Logging.ClearProviders();
        else
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (options.LoggerProvider is { } provider)
        {
            builder.Logging.AddProvider(provider);
            builder.Logging.SetMinimumLevel(LogLevel.Debug);
        }
        if (options.Urls is { Length: > 0 } urls)
            builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes;
            kestrel.Limits.MinRequestBodyDataRate = new Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate(settings.MinBodyBytesPerSecond, settings.BodyGracePeriod);
        });
        builder.Services.AddRequestDecompression();
        _store = await OpenStore(settings, cancellationToken);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(_store);
        builder.Services.AddSingleton<Authentication>();
        builder.Services.AddSingleton<ApiPipeline>();

        var app = builder.Build();
        // Official SDKs may send gzip bodies; the pipeline counts the body's size after it is unpacked.
        app.UseRequestDecompression();
        MapCalls(app, app.Services.GetRequiredService<ApiPipeline>(), _store, settings);
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            // A port in use, a bad certificate: nothing is left running or open.
            await app.DisposeAsync();
            await _store.DisposeAsync();
            _store = null;
            throw;
        }
        _app = app;
        Addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Select(a => new Uri(a)).ToList();
        if (settings.StopWhenInputCloses)
            StopWhenInputCloses(app.Lifetime);
        return Addresses[0];
    }

    /// <summary>Completes when the server stops: Ctrl+C, SIGTERM, <see cref="StopAsync"/> or the end of standard input.</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) =>
        _app?.WaitForShutdownAsync(cancellationToken) ?? Task.CompletedTask;

    public async Task StopAsync()
    {
        if (_app is { } app)
        {
            _app = null;
            await app.StopAsync();
            await app.DisposeAsync();
        }
        if (_store != null)
            await _store.DisposeAsync();
        _store = null;
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private static void MapCalls(WebApplication app, ApiPipeline api, IBackendStore store, BackendSettings settings)
    {
        var login = new LoginCall(store, settings);
        var titleData = new TitleDataCalls(store);
        var displayName = new DisplayNameCall(store);
        var statistics = new StatisticsCall(store, settings.Limits);
        var leaderboards = new LeaderboardCalls(store, settings.Limits);
        var objects = new ObjectCalls(store, settings.Limits);

        Map(PlayFabCalls.LoginWithAndroidDeviceID, login.Run);
        Map(PlayFabCalls.GetTitleData, titleData.GetTitleData);
        Map(PlayFabCalls.UpdateUserTitleDisplayName, displayName.Run);
        Map(PlayFabCalls.UpdatePlayerStatistics, statistics.Run);
        Map(PlayFabCalls.GetLeaderboard, leaderboards.GetLeaderboard);
        Map(PlayFabCalls.GetLeaderboardAroundPlayer, leaderboards.GetLeaderboardAroundPlayer);
        Map(PlayFabCalls.GetObjects, objects.GetObjects);
        Map(PlayFabCalls.SetObjects, objects.SetObjects);
        app.MapPost("/Admin/SetTitleData", api.ForAdmin<SetTitleDataRequest, SetTitleDataResult>(titleData.SetTitleData));
        app.MapFallback(http => ApiPipeline.WriteError(http,
            new ApiError(PlayFabErrorCode.InvalidAPIEndpoint, $"There is no API at {http.Request.Method} {http.Request.Path}.")));

        void Map<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, Func<TRequest, Caller, ValueTask<TResult>> run)
            where TRequest : class, new()
            where TResult : class, new() =>
            app.MapPost(call.Path, api.For(call, run));
    }

    private static async Task<IBackendStore> OpenStore(BackendSettings settings, CancellationToken cancellationToken) => settings.Store switch
    {
        StoreKind.Postgres => await PostgresStore.OpenAsync(settings.PostgresConnection!, settings.RedisConnection!, settings.RedisKeyPrefix,
            settings.Limits.MaxStatistics, cancellationToken),
        _ => new BackendStore(settings.Database, settings.Limits.MaxStatistics),
    };

    private static void StopWhenInputCloses(IHostApplicationLifetime lifetime) =>
        _ = Task.Run(async () =>
        {
            var buffer = new byte[256];
            try
            {
                await using var input = Console.OpenStandardInput();
                while (await input.ReadAsync(buffer, lifetime.ApplicationStopping) > 0)
                {
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
            {
            }
            lifetime.StopApplication();
        });
}
