/*
 * Layers the settings so that a later source overrides an earlier one, then binds the "Game"
 * section onto a GameConfig, whose own defaults stay where no value is set.
 */
using Gridiron.Game.Platform;
using Microsoft.Extensions.Configuration;

namespace Gridiron.Desktop.Hosting;

/// <summary>The build's configuration: appsettings.json beside the executable, then GRIDIRON_ environment variables.</summary>
public static class ConfigLoader
{
    public static (GameConfig Game, string? BackendUrl) Load()
    {
        var config = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables("GRIDIRON_")
            .Build();
        var game = new GameConfig();
        config.GetSection("Game").Bind(game);
        var backend = config["Backend:Url"];
        // A blank address counts as none, so callers need only test for null.
        return (game, string.IsNullOrWhiteSpace(backend) ? null : backend);
    }
}
