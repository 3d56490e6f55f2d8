using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// After the player has answered and before the bot has, the bot's side of the duel header pulses
/// and a short line says so; after the last question it tells that the result is on its way. While
/// a live opponent's connection is down, the line says that instead.
/// </summary>
public sealed class OpponentWait : Component
{
    public const string WaitingKey = "duel_waiting_opponent";
    public const string ResultKey = "duel_result_coming";
    public const string AwayKey = "duel_opponent_away";

    /// <summary>One pulse of the bot's side, in seconds.</summary>
    private const float PulseSeconds = 1.2f;

    public DuelState? state;

    /// <summary>The mode's answers, whose link to a live opponent says when that opponent is away.</summary>
    public DuelAnswerManager? answers;

    /// <summary>The line's holder and its text.</summary>
    public GameObject? line;
    public Label? lineText;

    /// <summary>The bot's name, flag and score in the header.</summary>
    public GameObject?[] botSide = [];

    private string? _shownKey;

    /// <summary>The key of the line shown now, or null when none is.</summary>
    public string? ShownKey => _shownKey;

    public override void Awake() => Localizer.LanguageChanged += Redraw;

    public override void OnDestroy() => Localizer.LanguageChanged -= Redraw;

    public override void Update()
    {
        if (state == null)
        {
            return;
        }

        var away = answers?.live is { Active: true, OpponentAway: true };
        var waiting = away || (state.PlayerAnswered && !state.BotAnswered);
        var lastOver = state.PlayerAnswered && state.BotAnswered && state.Question == DuelAnswerManager.Questions;
        var key = away ? AwayKey : waiting ? WaitingKey : lastOver ? ResultKey : null;
        if (!string.Equals(key, _shownKey, StringComparison.Ordinal))
        {
            _shownKey = key;
            line?.SetActive(key != null);
            Redraw();
        }

        // Less motion asked for: the waiting side stays dimmed instead of pulsing.
        var alpha = !waiting ? 1f
            : Runtime.ReducedMotion ? 0.6f
            : 0.6f + (0.4f * MathF.Cos((float)(Runtime.Time * 2 * Math.PI / PulseSeconds)));
        foreach (var part in botSide)
        {
            part?.Alpha = alpha;
        }
    }

    private void Redraw()
    {
        if (lineText != null && _shownKey != null)
        {
            lineText.text = Localizer.Get(_shownKey);
        }
    }
}
