namespace Gridiron.Game.Tests.Packs;

/// <summary>A test that makes symbolic links, which Windows gives only to some users; reported as skipped there.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute() => Skip = OperatingSystem.IsWindows() ? "needs symbolic links (not Windows)" : null;
}
