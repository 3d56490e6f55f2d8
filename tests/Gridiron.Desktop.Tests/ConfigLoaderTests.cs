using Gridiron.Desktop.Hosting;

namespace Gridiron.Desktop.Tests;

/// <summary>The build's configuration file reaches the game's settings.</summary>
public sealed class ConfigLoaderTests
{
    [Fact]
    public void The_shipped_file_sets_every_value_it_holds()
    {
        var (game, backend) = ConfigLoader.Load();

        // Each differs from the setting's default, so a value left unbound shows.
        Assert.Equal("players.gridiron-quiz.example", game.EmailDomain);
        Assert.Equal("https://gridiron-quiz.example/social/community", game.SocialPage1Url);
        Assert.Equal("https://gridiron-quiz.example/social/clips", game.SocialPage2Url);
        Assert.False(string.IsNullOrEmpty(game.AutoAccountPassword));
        Assert.Null(backend);
    }
}
