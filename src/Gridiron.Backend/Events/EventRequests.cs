using System.Text.Json.Serialization;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Events;

/// <summary>What an analytics record reports.</summary>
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
public sealed record EventBatchRequest(string TitleId, List<EventRecord> Events) : IValidatedRequest
{
    private const int MaxEvents = 100;

    /// <inheritdoc />
    public ApiError? Validate() =>
        Events.Count is 0 or > MaxEvents ? ApiError.BadRequest(ErrorCodes.InvalidEvents, $"Send 1 to {MaxEvents} events.")
        : Events.Select(e => e.Problem()).FirstOrDefault(p => p is not null) is { } problem ? ApiError.BadRequest(ErrorCodes.InvalidEvents, problem)
        : null;
}

/// <summary>One analytics record.</summary>
public sealed record EventRecord(EventKind Kind, string Name, Dictionary<string, string>? Attributes = null, long? Delta = null)
{
    private const int MaxNameLength = 100;
    private const int MaxAttributes = 20;
    private const int MaxKeyLength = 64;
    private const int MaxValueLength = 256;

    /// <summary>What is wrong with the record, or null.</summary>
    public string? Problem() =>
        Name.Length is 0 or > MaxNameLength || Name.Any(char.IsControl) ? $"Event names are 1 to {MaxNameLength} characters without control characters."
        : Attributes is { Count: > MaxAttributes } ? $"At most {MaxAttributes} attributes per event."
        : Attributes?.Any(a => a.Key.Length is 0 or > MaxKeyLength || a.Value.Length > MaxValueLength) == true
            ? $"Attribute keys are 1 to {MaxKeyLength} and values at most {MaxValueLength} characters."
        : Delta is not null && Kind != EventKind.Profile ? "Only profile counters carry a delta."
        : null;
}

/// <summary>How many records were stored.</summary>
public sealed record EventBatchResponse(int Accepted);
