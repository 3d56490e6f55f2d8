using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// Shows which round of the tournament is on, "Round 2 of 5" or the final, whenever its screen
/// opens. Its label carries a <see cref="LocalizedText"/> from the start, as none may be added
/// while the screen is being shown.
/// </summary>
public sealed class TournamentRoundLabel : Component
{
    public override void OnEnable()
    {
        var label = GetComponent<Label>();
        var round = Params.tournamentRound;
        if (round >= TournamentManager.FinalRound)
        {
            LocalizedText.Show(label, "key_final");
            return;
        }

        LocalizedText.Show(label, "duel_round_of", null,
            round.ToString(CultureInfo.InvariantCulture), TournamentManager.FinalRound.ToString(CultureInfo.InvariantCulture));
    }
}
