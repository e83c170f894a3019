/*
 * Carries the choices that both leaderboard requests hold in their nullable ProfileConstraints;
 * each flag is a plain bool, so it stays false until the caller sets it, and PlayerProfileModel
 * has properties to receive only four of them: avatar, creation time, display name and last login.
 */
namespace Skyland.PlayFab.Models;

/// <summary>Which parts of a player's profile to return with leaderboard entries.</summary>
public sealed class PlayerProfileViewConstraints
{
    public bool ShowAvatarUrl { get; set; }
    public bool ShowBannedUntil { get; set; }
    public bool ShowCampaignAttributions { get; set; }
    public bool ShowContactEmailAddresses { get; set; }
    public bool ShowCreated { get; set; }
    public bool ShowDisplayName { get; set; }
    public bool ShowExperimentVariants { get; set; }
    public bool ShowLastLogin { get; set; }
    public bool ShowLinkedAccounts { get; set; }
    public bool ShowLocations { get; set; }
    public bool ShowMemberships { get; set; }
    public bool ShowOrigination { get; set; }
    public bool ShowPushNotificationRegistrations { get; set; }
    public bool ShowStatistics { get; set; }
    public bool ShowTags { get; set; }
    public bool ShowTotalValueToDateInUsd { get; set; }
    public bool ShowValuesToDate { get; set; }
}
