using System.Text.Json.Serialization;

namespace Gridiron.Backend.Contracts;

/// <summary>What an analytics record reports; sent as its lower-case name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<EventKind>))]
public enum EventKind
{
    /// <summary>A named game event.</summary>
    [JsonStringEnumMemberName("event")]
    Event,

    /// <summary>A user-profile attribute: a text in attributes, or a counter increased by delta.</summary>
    [JsonStringEnumMemberName("profile")]
    Profile,

    /// <summary>An ad event.</summary>
    [JsonStringEnumMemberName("ad")]
    Ad,
}

/// <summary>Body of POST /v1/events: a batch of analytics records of one title.</summary>
public sealed record EventBatchRequest(string TitleId, List<EventRecord> Events);

/// <summary>One analytics record.</summary>
public sealed record EventRecord(EventKind Kind, string Name, Dictionary<string, string>? Attributes = null, long? Delta = null);

/// <summary>How many records were stored.</summary>
public sealed record EventBatchResponse(int Accepted);
