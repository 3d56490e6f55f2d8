using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Online;

/// <summary>One row slot of the leaderboard panel: rank, flag, name and score, highlighted for the player.</summary>
public sealed class UILeaderboardItem : Component
{
    public Picture? countryFlag;
    public Label? txtName;
    public Label? txtScore;
    public Label? txtRank;

    /// <summary>The highlight, shown only on the player's own row.</summary>
    public GameObject? bgImage;

    /// <summary>The rank's badge, tinted by <see cref="rankColors"/> for the first places.</summary>
    public Picture? rankBadge;

    /// <summary>Badge tints of ranks 1, 2, 3, ...; ranks past the end take <see cref="rankColor"/>.</summary>
    public Color[] rankColors = [];
    public Color rankColor = Color.White;

    /// <summary>How the rank is written: a bare number in the list, "#12,345" on the pinned own row.</summary>
    public string rankFormat = "0";

    /// <summary>The player of the row, for a report of the name; empty on an empty slot.</summary>
    public string playerId = "";

    /// <summary>The control that reports the row's name; none on the pinned own row.</summary>
    public GameObject? reportButton;

    /// <summary>The flag picture of a country code ("flags/" + code), or null when there is none.</summary>
    public Func<string, Sprite?> flags = _ => null;

    /// <summary>Fills the row and shows it.</summary>
    public void AssignValues(string countryCode, int rank, string txtName, string txtScore, bool isPlayer)
    {
        gameObject.SetActive(true);
        SetFlag(countryCode.Length > 0 ? flags(countryCode) : null);
        if (rank >= 1)
        {
            if (txtRank != null)
            {
                txtRank.text = rank.ToString(rankFormat, CultureInfo.InvariantCulture);
            }

            if (rankBadge != null)
            {
                rankBadge.color = rank <= rankColors.Length ? rankColors[rank - 1] : rankColor;
            }
        }

        if (this.txtName != null)
        {
            this.txtName.text = txtName;
        }

        if (this.txtScore != null)
        {
            this.txtScore.text = txtScore;
        }

        bgImage?.SetActive(isPlayer);
    }

    /// <summary>Sets the row's player: the report control shows for another player's name not reported yet.</summary>
    public void ShowReport(string id, NameReporter? reporter)
    {
        playerId = id;
        var own = bgImage?.activeSelf == true;
        reportButton?.SetActive(id.Length > 0 && !own && reporter?.WasReported(id) != true);
    }

    /// <summary>The rank's badge in the colour of the places past the medals.</summary>
    public void ShowNoMedal()
    {
        if (rankBadge != null)
        {
            rankBadge.color = rankColor;
        }
    }

    /// <summary>Sets the flag picture; without one the flag draws nothing.</summary>
    public void SetFlag(Sprite? sprite)
    {
        if (countryFlag != null)
        {
            countryFlag.sprite = sprite;
            countryFlag.enabled = sprite != null;
        }
    }
}
