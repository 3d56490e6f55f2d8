namespace Gridiron.Services.Tests.Support;

/// <summary>A test that runs shell scripts and reads /proc; reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "needs Linux (shell scripts and /proc)";
}

/// <summary>A theory that runs shell scripts and reads /proc; reported as skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "needs Linux (shell scripts and /proc)";
}
