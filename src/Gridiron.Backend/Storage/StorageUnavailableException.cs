namespace Gridiron.Backend.Storage;

/// <summary>A write failed because the database cannot take writes now; reads may still work.</summary>
public sealed class StorageUnavailableException(Exception inner) : Exception("The database cannot take writes now: " + inner.Message, inner);
