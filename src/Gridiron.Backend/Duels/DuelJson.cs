using System.Text.Json.Serialization;

namespace Gridiron.Backend.Duels;

/// <summary>How a duel's state is stored: JSON made at build time.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(DuelRecord))]
internal sealed partial class DuelJson : JsonSerializerContext;
