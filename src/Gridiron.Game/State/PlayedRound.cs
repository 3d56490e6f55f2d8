namespace Gridiron.Game.State;

/// <summary>One tournament round the player has played: its number, the bot met (flag index and name) and both final scores.</summary>
public readonly record struct PlayedRound(int Round, int BotFlag, string BotName, float PlayerScore, int BotScore);
