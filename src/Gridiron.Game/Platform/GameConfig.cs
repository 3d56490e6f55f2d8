namespace Gridiron.Game.Platform;

/// <summary>
/// The build's configuration values: never stored, never shown. The desktop host reads them from
/// appsettings.json and GRIDIRON_ environment variables.
/// </summary>
public sealed class GameConfig
{
    public string TitleId { get; init; } = "6A3F";
    public string EmailDomain { get; init; } = "players.gridiron.invalid";

    /// <summary>The shared password of auto-created accounts (the random e-mail identifier is the secret).</summary>
    public string AutoAccountPassword { get; init; } = "";
    public string AdAppKey { get; init; } = "house-ads";
    public string AdRewardedUnit { get; init; } = "rewarded";
    public string AdNetworkName { get; init; } = "house";

    /// <summary>Share of loads of the house rewarded-video service that find a video: 1 always, 0 never.</summary>
    public double AdFillRate { get; init; } = 1.0;

    public string InternetCheckUrl { get; init; } = "";

    // The game's pages: empty until they exist, and the control then says the link is not available.
    public string PrivacyPolicyUrl { get; init; } = "";
    public string StorePageUrl { get; init; } = "";
    public string SocialPage1Url { get; init; } = "";
    public string SocialPage2Url { get; init; } = "";
}
