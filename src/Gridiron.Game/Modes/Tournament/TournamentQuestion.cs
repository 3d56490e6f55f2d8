namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// One drawn tournament question: its kind (as <see cref="TournamentQuestionManager.NameKind"/> and
/// the others number them), the row id of its picture in the kind's picture array (players for
/// name and position questions, clubs for club and founding-year questions, combos for combo
/// questions; the championship game always shows the first picture), the four answer texts, the
/// right slot counted from 0, and what the draw went through on the way.
/// </summary>
public sealed record TournamentQuestion(int Kind, int PictureId, IReadOnlyList<string?> Answers, int RightSlot)
{
    /// <summary>The four ids the answers were drawn from, when the kind draws them.</summary>
    public FourIds? Ids { get; init; }

    /// <summary>The years of a founding-year question.</summary>
    public FoundingYears? Years { get; init; }

    /// <summary>The championship game's year, the second line of that question.</summary>
    public string? SecondLine { get; init; }

    /// <summary>The row of the championship game asked, for that question.</summary>
    public int GameRow { get; init; }
}
