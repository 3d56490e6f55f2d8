using Gridiron.Engine.Drawing;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Duel;

/// <summary>The player's side of a duel header: the stored display name and country flag.</summary>
public static class DuelPlayer
{
    /// <summary>Where the flag pictures live: this folder followed by a two-letter country code.</summary>
    public const string FlagFolder = "flags/";

    /// <summary>The stored display name; empty when none is stored.</summary>
    public static string Name => SettingsStore.GetString(StoredKeys.PlayerName);

    /// <summary>The resource path of the player's flag ("flags/" alone when no country is stored).</summary>
    public static string FlagPath => FlagFolder + SettingsStore.GetString(StoredKeys.CountryCode);

    /// <summary>The player's flag from the picture resources, or none when the path finds nothing.</summary>
    public static Sprite? Flag(Func<string, Sprite?>? pictureResources) => pictureResources?.Invoke(FlagPath);
}
