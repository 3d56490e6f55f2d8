using Gridiron.Engine.Drawing;

namespace Gridiron.Game.Scene;

/// <summary>
/// Every picture array the scene hands to its components, built once per run and shared by
/// every scene build (so textures painted from them are cached once).
/// </summary>
public sealed class GameAssets
{
    public required Sprite[] Players { get; init; }
    public required Sprite[] Clubs { get; init; }
    public required Sprite[] Combos { get; init; }
    public required Sprite[] Uniforms { get; init; }
    public required Sprite[] Stadiums { get; init; }
    public required Sprite[] SuperBowl { get; init; }
    public required Sprite[] Backgrounds { get; init; }
    public required Sprite[] Leagues { get; init; }

    /// <summary>Coins, lives, hints, in that order.</summary>
    public required Sprite[] RewardIcons { get; init; }

    /// <summary>The flag picture of a two-letter country code (a neutral flag for unknown codes).</summary>
    public required Func<string, Sprite> Flag { get; init; }

    public required Sprite DefaultAvatar { get; init; }

    /// <summary>Builds the arrays with numbered placeholder pictures.</summary>
    public static GameAssets Placeholders() => new()
    {
        Players = Numbered("players", 150),
        Clubs = Numbered("clubs", 32),
        Combos = Numbered("combos", 50),
        Uniforms = Numbered("uniform", 20),
        Stadiums = Numbered("stadium", 30),
        SuperBowl = Numbered("superBowl", 1),
        Backgrounds = Numbered("bgs", 4),
        Leagues = Numbered("leagues", 15),
        RewardIcons = Numbered("rewards", 3),
        Flag = code => Placeholder("flags/" + code, 0),
        DefaultAvatar = Placeholder("defaultAvatar", 0),
    };

    private static Sprite[] Numbered(string folder, int count)
    {
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            sprites[i] = Placeholder($"{folder}/{i}", i);
        }

        return sprites;
    }

    private static RecipeSprite Placeholder(string path, int i) => new(path, (p, a) =>
    {
        var hue = new Color((byte)(60 + (i * 37 % 160)), (byte)(80 + (i * 53 % 140)), (byte)(120 + (i * 29 % 120)));
        p.FillRoundedRect(a, a.Width * 0.1f, hue);
        p.Text(path, a.Center, a.Height * 0.12f, Color.White);
    });
}
