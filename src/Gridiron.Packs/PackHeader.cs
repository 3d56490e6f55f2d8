namespace Gridiron.Packs;

/// <summary>What a pack is built as: its id, version, lowest game version and facts date (yyyy-MM-dd).</summary>
public sealed record PackHeader(string PackId, long Version, string MinGameVersion, string FactsAsOf);
