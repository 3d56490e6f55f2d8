using Gridiron.Game.Platform;
using Microsoft.Extensions.Configuration;

namespace Gridiron.Desktop.Hosting;

/// <summary>The build's configuration: appsettings.json beside the executable, then GRIDIRON_ environment variables.</summary>
public static class ConfigLoader
{
    /// <summary>The settings, environment variables named GRIDIRON_Section__Key over the file.</summary>
    public static (GameConfig Game, string? BackendUrl) Load() => Load("GRIDIRON_");

    /// <summary>As <see cref="Load()"/>, reading the variables that start with <paramref name="environmentPrefix"/>.</summary>
    public static (GameConfig Game, string? BackendUrl) Load(string environmentPrefix)
    {
        var config = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables(environmentPrefix)
            .Build();
        var game = new GameConfig();
        config.GetSection("Game").Bind(game);
        var backend = config["Backend:Url"];
        return (game, string.IsNullOrWhiteSpace(backend) ? null : backend);
    }
}
