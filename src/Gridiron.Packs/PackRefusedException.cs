namespace Gridiron.Packs;

/// <summary>A pack that must not be used; the message says why, in words fit for one log line.</summary>
public sealed class PackRefusedException : Exception
{
    public PackRefusedException()
    {
    }

    public PackRefusedException(string message)
        : base(message)
    {
    }

    public PackRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
