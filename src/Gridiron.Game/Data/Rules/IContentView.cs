namespace Gridiron.Game.Data.Rules;

/// <summary>The content the table rules judge: the tables and localization rows by path, and the files a pack brings.</summary>
public interface IContentView
{
    /// <summary>The languages of the game, by their folder names under "Localization".</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>The text at <paramref name="path"/> ("Data/players.csv"), from the pack if it brings the file, else the game's own; null when neither has it.</summary>
    string? ReadText(string path);

    /// <summary>The bytes of a file the pack brings (a picture); null when it brings none there.</summary>
    byte[]? ReadFile(string path);

    /// <summary>True when the pack brings the file at <paramref name="path"/>.</summary>
    bool Brings(string path);
}
