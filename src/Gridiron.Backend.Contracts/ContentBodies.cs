namespace Gridiron.Backend.Contracts;

/// <summary>Body of GET /v1/content/pack/info: what the newest served question pack is.</summary>
public sealed record ContentPackInfo(string PackId, long Version, string MinGameVersion, string FactsAsOf, long Bytes, string ETag);
