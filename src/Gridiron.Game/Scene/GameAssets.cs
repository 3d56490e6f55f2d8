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
}
