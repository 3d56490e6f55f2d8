using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Duels;

/// <summary>A drawn question as the referee keeps it: what the players see, and the right slot (1 to 4) they must not see before it ends.</summary>
internal sealed record RefereeQuestion(int Kind, string? Text, string? SecondLine, DuelPicture? Picture, IReadOnlyList<string> Choices, int RightSlot);
