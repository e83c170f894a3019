/*
 * Starts a BackendHost with store settings that cannot work and checks that StartAsync throws an
 * error naming the setting, with no address left listening.
 */
using Skyland.Backend;

namespace Skyland.Tests.Backend.Store;

public sealed class StoreSettingsTest
{
    /// <summary>
    /// The name is matched without regard to case, as Postgres gets past the check that stops
    /// mysql. Giving just one connection string brings the same message as giving neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--Backend:Store=mysql" }, "Backend:Store = 'mysql' is not a valid value.")]
    [InlineData(new[] { "--Backend:Store=1" }, "Backend:Store = '1' is not a valid value.")]
    [InlineData(new[] { "--Backend:Store=postgres" }, "Backend:Store = postgres needs ConnectionStrings:Postgres and ConnectionStrings:Redis.")]
    [InlineData(new[] { "--Backend:Store=Postgres", "--ConnectionStrings:Postgres=Host=127.0.0.1" },
        "Backend:Store = postgres needs ConnectionStrings:Postgres and ConnectionStrings:Redis.")]
    public async Task AStoreSettingThatCannotWorkStopsTheStartWithTheSettingsName(string[] args, string message)
    {
        await using var host = new BackendHost();

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => host.StartAsync(new BackendOptions { Args = args, Urls = ["http://127.0.0.1:0"] }));

        Assert.Equal(message, refused.Message);
        Assert.Empty(host.Addresses);
    }
}
