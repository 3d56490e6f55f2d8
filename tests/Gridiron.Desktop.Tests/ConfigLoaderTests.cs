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
        Assert.False(string.IsNullOrEmpty(game.AutoAccountPassword));
        Assert.Null(backend);

        // The game has no pages of its own yet: no link points at a made-up address.
        Assert.All(new[] { game.PrivacyPolicyUrl, game.StorePageUrl, game.SocialPage1Url, game.SocialPage2Url }, Assert.Empty);

        // One an environment variable gives is read. The environment is the process's, so the
        // variable has a prefix of its own that no other test's settings read.
        var prefix = $"GRIDIRON_TEST_{Guid.NewGuid():N}_";
        var name = prefix + "Game__StorePageUrl";
        Environment.SetEnvironmentVariable(name, "https://gridiron-quiz.example/store");
        try
        {
            Assert.Equal("https://gridiron-quiz.example/store", ConfigLoader.Load(prefix).Game.StorePageUrl);
        }
        finally
        {
            Environment.SetEnvironmentVariable(name, null);
        }
    }
}
