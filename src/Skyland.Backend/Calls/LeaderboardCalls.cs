/*
 * Answers the two leaderboard queries, one from a start position and one centred on a player. Both
 * collect field problems and throw them together, refuse a version other than the current one, and
 * only then read rows from the store. Entries turns the rows into the reply, where the request's
 * constraints govern the nested profile only: an entry's own DisplayName is filled whatever they
 * say.
 */
using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>GetLeaderboard and GetLeaderboardAroundPlayer: highest value first, earlier arrival first on ties, positions from 0.</summary>
internal sealed class LeaderboardCalls(IBackendStore store, InputLimits limits)
{
    public async ValueTask<GetLeaderboardResult> GetLeaderboard(GetLeaderboardRequest request, Caller _)
    {
        var checks = new FieldChecks();
        if (checks.Required(nameof(request.StatisticName), request.StatisticName))
            checks.Length(nameof(request.StatisticName), request.StatisticName, 1, limits.MaxNameLength);
        checks.Range(nameof(request.StartPosition), request.StartPosition, 0, int.MaxValue);
        // The count may be left out; the store call below then uses DefaultResultsCount.
        checks.Range(nameof(request.MaxResultsCount), request.MaxResultsCount, 1, InputLimits.MaxResultsCount);
        checks.ThrowIfAny();
        CheckVersion(request.UseSpecificVersion, request.Version);
        var rows = await store.GetLeaderboardAsync(request.StatisticName!, request.StartPosition, request.MaxResultsCount ?? InputLimits.DefaultResultsCount);
        return new GetLeaderboardResult { Leaderboard = Entries(rows, request.ProfileConstraints), Version = (int)StatisticsCall.CurrentVersion };
    }

    /// <summary>
    /// The player in the middle is the caller unless the request names another. An unknown player
    /// id is an error, not an empty page.
    /// </summary>
    public async ValueTask<GetLeaderboardAroundPlayerResult> GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Caller caller)
    {
        var checks = new FieldChecks();
        if (checks.Required(nameof(request.StatisticName), request.StatisticName))
            checks.Length(nameof(request.StatisticName), request.StatisticName, 1, limits.MaxNameLength);
        checks.Range(nameof(request.MaxResultsCount), request.MaxResultsCount, 1, InputLimits.MaxResultsCount);
        // The minimum of 0 lets an empty id through, which means the caller just as a missing one
        // does.
        checks.Length(nameof(request.PlayFabId), request.PlayFabId, 0, PlayFabIdLength);
        checks.ThrowIfAny();
        CheckVersion(request.UseSpecificVersion, request.Version);
        var playerKey = caller.PlayerKey;
        // Rows are looked up by the store's player key, not by the public id. The caller's key is
        // already known, so naming oneself costs no lookup.
        if (!string.IsNullOrEmpty(request.PlayFabId) && request.PlayFabId != caller.PlayFabId)
            playerKey = (await store.FindPlayerAsync(request.PlayFabId) ?? throw new ApiError(PlayFabErrorCode.AccountNotFound, "User not found")).Key;
        var rows = await store.GetLeaderboardAroundAsync(request.StatisticName!, playerKey, request.MaxResultsCount ?? InputLimits.DefaultResultsCount);
        return new GetLeaderboardAroundPlayerResult { Leaderboard = Entries(rows, request.ProfileConstraints), Version = (int)StatisticsCall.CurrentVersion };
    }

    /// <summary>Player ids are 16 hex digits.</summary>
    private const int PlayFabIdLength = 16;

    /// <summary>
    /// The version counts only when UseSpecificVersion is true. With it true, version 0 passes,
    /// while 1 or a missing version is refused, since null differs from 0; with it false or
    /// missing, even version 7 is ignored.
    /// </summary>
    private static void CheckVersion(bool? useSpecificVersion, int? version)
    {
        if (useSpecificVersion == true && version != (int)StatisticsCall.CurrentVersion)
            throw new ApiError(PlayFabErrorCode.LeaderboardVersionNotAvailable, $"The leaderboard has no version {version}; its version is {StatisticsCall.CurrentVersion}.");
    }

    /// <summary>The profile holds what the constraints ask for and this server keeps; with no constraints, the display name.</summary>
    private static List<PlayerLeaderboardEntry> Entries(List<LeaderboardRow> rows, PlayerProfileViewConstraints? show) =>
        rows.Select(row => new PlayerLeaderboardEntry
        {
            DisplayName = row.DisplayName,
            PlayFabId = row.PlayFabId,
            Position = row.Position,
            StatValue = row.Value,
            Profile = new PlayerProfileModel
            {
                PlayerId = row.PlayFabId,
                // A title id kept before they were bounded is left out, so no entry repeats a long text.
                TitleId = InputLimits.IsTitleId(row.TitleId) ? row.TitleId : null,
                DisplayName = show == null || show.ShowDisplayName ? row.DisplayName : null,
                Created = show?.ShowCreated == true ? row.Created : null,
                LastLogin = show?.ShowLastLogin == true ? row.LastLogin : null,
            },
        }).ToList();
}
