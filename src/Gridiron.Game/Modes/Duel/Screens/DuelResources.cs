using Gridiron.Engine.Drawing;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The picture resources the duel components look up by path.</summary>
public static class DuelResources
{
    /// <summary>Flags by "flags/" and a country code; any other path, or no code, finds nothing.</summary>
    public static Func<string, Sprite?> Pictures(GameAssets assets) => path =>
        path.StartsWith(DuelPlayer.FlagFolder, StringComparison.Ordinal) && path.Length > DuelPlayer.FlagFolder.Length
            ? assets.Flag(path[DuelPlayer.FlagFolder.Length..])
            : null;
}
