namespace Gridiron.Game.Modes.TopLeague;

/// <summary>A playable top-league question: its text, its four answers in table order and the right slot counted from 1.</summary>
public sealed record TopLeagueQuestion(int Id, string Text, IReadOnlyList<string> Answers, int Correct);
