using System.Reflection;

namespace Gridiron.Desktop.Hosting;

/// <summary>The version the game was built as (set in one place for the whole build).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
