namespace Gridiron.Desktop.Tests.Support;

/// <summary>Cases that start a desktop entry the way a GLib desktop does: skipped, with the reason, without gio.</summary>
public sealed class GioTheoryAttribute : TheoryAttribute
{
    public GioTheoryAttribute() => Skip = Gio.Path == null ? "needs gio (libglib2.0-bin) to start desktop entries" : null;
}

/// <summary>GLib's command-line tool, which starts a desktop entry as the application menu of a GLib desktop does.</summary>
public static class Gio
{
    /// <summary>Where gio is on PATH, or null.</summary>
    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => System.IO.Path.Combine(dir, "gio"))
        .FirstOrDefault(File.Exists);
}
