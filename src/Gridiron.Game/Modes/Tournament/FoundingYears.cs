namespace Gridiron.Game.Modes.Tournament;

/// <summary>A drawn club with its founding year (<see cref="Year1"/>) and three wrong years.</summary>
public sealed record FoundingYears(int Club, int ClubYear, int Year1, int Year2, int Year3, int Year4);
