using Skyland.Backend;

// dotnet run --project src/Skyland.Backend -- --urls http://127.0.0.1:5080 --Backend:SecretKey=… (see README, "Online")
// dotnet run --project src/Skyland.Backend -- seed-players 500 --Backend:Database=FILE fills FILE with generated players and exits.
if (args.Length > 0 && args[0] == Skyland.Backend.Seeding.SeedPlayersCommand.Name)
    return Skyland.Backend.Seeding.SeedPlayersCommand.Run(args[1..], Console.Out, Console.Error);

var host = new BackendHost();
try
{
    await host.StartAsync(new BackendOptions { Args = args, Logging = true });
}
catch (Exception e) when (e is InvalidOperationException or IOException or Microsoft.Data.Sqlite.SqliteException
                               or Npgsql.NpgsqlException or StackExchange.Redis.RedisException)
{
    Console.Error.WriteLine($"The backend did not start: {e.Message}");
    return 1;
}
foreach (var address in host.Addresses)
    Console.WriteLine(BackendHost.ListeningLinePrefix + address);
await host.WaitForShutdownAsync();
await host.StopAsync();
return 0;
