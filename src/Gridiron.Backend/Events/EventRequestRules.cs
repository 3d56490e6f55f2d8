/*
 * Checks the batch size first, then runs Problem over the records in order and reports only the
 * first failure as a bad request. If the third record has a 101-character name and the fifth is an
 * ad with a delta, the caller hears only about the name.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Events;

/// <summary>The rules of an analytics batch, checked before the handler runs.</summary>
internal static class EventRequestRules
{
    /// <summary>
    /// EventBatchRequest and EventRecord hold their own copies of these limits, so a change here
    /// does not reach them.
    /// </summary>
    private const int MaxEvents = 100;
    private const int MaxNameLength = 100;
    private const int MaxAttributes = 20;
    private const int MaxKeyLength = 64;
    /// <summary>
    /// Counted in UTF-16 units, not stored bytes; an empty value passes, while an empty key does
    /// not.
    /// </summary>
    private const int MaxValueLength = 256;

    /// <summary>The first broken rule of a batch, or null.</summary>
    public static ApiError? Check(EventBatchRequest request) =>
        request.Events.Count is 0 or > MaxEvents ? ApiError.BadRequest(ErrorCodes.InvalidEvents, $"Send 1 to {MaxEvents} events.")
        : request.Events.Select(Problem).FirstOrDefault(p => p is not null) is { } problem ? ApiError.BadRequest(ErrorCodes.InvalidEvents, problem)
        : null;

    // What is wrong with one record, or null.
    private static string? Problem(EventRecord record) =>
        record.Name.Length is 0 or > MaxNameLength || record.Name.Any(char.IsControl) ? $"Event names are 1 to {MaxNameLength} characters without control characters."
        : record.Attributes is { Count: > MaxAttributes } ? $"At most {MaxAttributes} attributes per event."
        : record.Attributes?.Any(a => a.Key.Length is 0 or > MaxKeyLength || a.Value.Length > MaxValueLength) == true
            ? $"Attribute keys are 1 to {MaxKeyLength} and values at most {MaxValueLength} characters."
        : record.Delta is not null && record.Kind != EventKind.Profile ? "Only profile counters carry a delta."
        : null;
}
