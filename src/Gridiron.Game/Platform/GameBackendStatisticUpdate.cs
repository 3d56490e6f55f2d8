namespace Gridiron.Game.Platform;

/// <summary>One statistic value to post.</summary>
public sealed record GameBackendStatisticUpdate(string StatisticName, int Value);
