/*
 * Stores a batch of statistic values for the calling player. Checks go from the shape of each item
 * to repeated names and then versions, and the store is called once with the whole list only after
 * they pass. Shape problems are collected and reported together; a repeated name or wrong version
 * throws at the first one found.
 */
using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>
/// UpdatePlayerStatistics: each value replaces the stored one. Statistics here are never reset, so every statistic is
/// at version 0: an update may name version 0 or none.
/// </summary>
internal sealed class StatisticsCall(IBackendStore store, InputLimits limits)
{
    /// <summary>
    /// LeaderboardCalls reports and checks this same number, so updates and leaderboards agree on
    /// the version.
    /// </summary>
    public const uint CurrentVersion = 0;

    public async ValueTask<UpdatePlayerStatisticsResult> Run(UpdatePlayerStatisticsRequest request, Caller caller)
    {
        var checks = new FieldChecks();
        // The size test comes before the loop, so an overlong list is refused without its items
        // being walked.
        if (checks.Required(nameof(request.Statistics), request.Statistics) && checks.AtMost(nameof(request.Statistics), request.Statistics, limits.MaxStatisticsPerCall))
        {
            for (var i = 0; i < request.Statistics!.Count; i++)
            {
                var field = $"{nameof(request.Statistics)}[{i}]";
                var name = $"{field}.{nameof(StatisticUpdate.StatisticName)}";
                if (checks.Required(field, request.Statistics[i]) && checks.Required(name, request.Statistics[i].StatisticName))
                    checks.Length(name, request.Statistics[i].StatisticName, 1, limits.MaxNameLength);
            }
        }
        checks.ThrowIfAny();

        // From here the list, its items and their names are known to be present.
        var updates = request.Statistics!;
        // Ordinal grouping keeps "Kills" and "kills" apart.
        var duplicate = updates.GroupBy(s => s.StatisticName, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
            throw new ApiError(PlayFabErrorCode.DuplicateStatisticName, $"The statistic {duplicate.Key} is named more than once.");
        foreach (var update in updates)
        {
            if (update.Version is { } version && version != CurrentVersion)
                throw new ApiError(PlayFabErrorCode.StatisticVersionInvalid, $"The statistic {update.StatisticName} has no version {version}; its version is {CurrentVersion}.");
        }
        // A false result from the store is reported as the title's statistic limit being reached.
        if (!await store.SetStatisticsAsync(caller.PlayerKey, updates.Select(s => (s.StatisticName!, s.Value)).ToList()))
            throw new ApiError(PlayFabErrorCode.StatisticCountLimitExceeded, $"The title keeps at most {limits.MaxStatistics} statistics; no new one can be made.");
        return new UpdatePlayerStatisticsResult();
    }
}
