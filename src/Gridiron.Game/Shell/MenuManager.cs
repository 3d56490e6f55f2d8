/*
 * Switches between the menu, game, result and wait screens by turning scene objects on and off,
 * and moves into and out of the two duel modes. Awake decides whether the consent screen shows,
 * then Start picks the tournament, the top league or the main menu from flags in the static
 * Params. Entering a duel mode swaps canvases within the scene. Leaving one resets its Params and
 * reloads the scene, so control comes back through Awake and Start.
 */
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>
/// The screens of the main menu and the classic mode and the moves between them; entering and
/// leaving the duel modes; the consent screen; the start-up routing.
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>
    /// References here are called through null checks, so one left unset skips its step silently
    /// instead of failing.
    /// </summary>
    public ResultManager? ResultManager;
    public ModeClassicManager? ModeClassicManager;
    public TournamentManager? TournamentManager;
    public TopLeagueManager? TopLeagueManager;

    public GameObject? mainScreen;
    public GameObject? gameScreen;
    public GameObject? resultScreen;
    public GameObject? timerScreen;
    public GameObject? gdprScreen;
    public Animator? mainScreenAnim;
    public Animator? gameScreenAnim;
    public Animator? resultScreenAnim;
    public GameObject? canvasClassic;
    public GameObject? canvasTournament;
    public GameObject? canvasTopLeague;
    public GameObject? menu_1;
    public GameObject? menu_2;
    public GameObject? settingsBtn;
    public GameObject? backBtn;

    /// <summary>The frame rate the game asks the host for.</summary>
    public const int TargetFrameRate = 600;

    public override void Awake()
    {
        Runtime.Screen.TargetFrameRate = TargetFrameRate;
        // Only the presence of the key counts, not its value: the consent screen returns at every
        // scene build until Accept stores it.
        gdprScreen?.SetActive(!SettingsStore.HasKey(StoredKeys.GdprAccept));
    }

    public override void Start()
    {
        // Tested before the top league flag, so a won but unfinished tournament takes precedence,
        // and topLeagueAgain then stays set for a later build.
        if (Params.isTournamentWin && !Params.isTournamentEnd)
        {
            StartTournament();
            return;
        }

        if (Params.topLeagueAgain)
        {
            // Params outlives a scene reload, so the flag is cleared before entering; left set,
            // leaving the top league would lead straight back into it instead of to the menu.
            Params.topLeagueAgain = false;
            StartTopLeague();
            return;
        }

        mainScreenAnim?.SetTrigger("show");
        Analytics?.ReportEvent("Start single mode");
    }

    /// <summary>
    /// Looked up at each use; without a registered reporter it is null and the events are dropped.
    /// </summary>
    private IAnalyticsReporter? Analytics => Runtime.Services.TryGet<IAnalyticsReporter>();

    public void StartGame()
    {
        mainScreen?.SetActive(false);
        gameScreen?.SetActive(true);
        resultScreen?.SetActive(false);
        gameScreenAnim?.SetTrigger("show");
    }

    public void ShowResultScreen()
    {
        resultScreen?.SetActive(true);
        gameScreen?.SetActive(false);
        ResultManager?.ShowResult();
        resultScreenAnim?.SetTrigger("show");
    }

    /// <summary>
    /// Also reached from GameManager.CheckTimer at launch when a countdown is stored. The other
    /// screen methods leave timerScreen as it is, so calling them does not close it.
    /// </summary>
    public void ShowTimer()
    {
        timerScreen?.SetActive(true);
        mainScreen?.SetActive(false);
        gameScreen?.SetActive(false);
        resultScreen?.SetActive(false);
        FindObjectOfType<AudioManager>()?.Play("lose");
    }

    public void BackMenu()
    {
        mainScreen?.SetActive(true);
        gameScreen?.SetActive(false);
        resultScreen?.SetActive(false);
        IdleMenu();
        ModeClassicManager?.ChooseMode();
    }

    public void ShowModesMenu()
    {
        settingsBtn?.SetActive(false);
        backBtn?.SetActive(true);
        menu_1?.SetActive(false);
        // MenuBackKey watches whether menu_2 is active and calls IdleMenu on the back key, so this
        // object's state also decides who handles that key.
        menu_2?.SetActive(true);
    }

    public void IdleMenu()
    {
        settingsBtn?.SetActive(true);
        backBtn?.SetActive(false);
        menu_1?.SetActive(true);
        menu_2?.SetActive(false);
    }

    public void StartTournament()
    {
        canvasClassic?.SetActive(false);
        canvasTournament?.SetActive(true);
        TournamentManager?.ShowLoading();
        Analytics?.ReportEvent("Start tournament mode");
    }

    public void StartTopLeague()
    {
        canvasClassic?.SetActive(false);
        canvasTopLeague?.SetActive(true);
        TopLeagueManager?.ShowTicket();
        Analytics?.ReportEvent("Start top league mode");
    }

    /// <summary>
    /// Resets the static scores, round and player count by hand because the reload does not. The
    /// reload also brings back canvasClassic, which nothing here turns on again. The win and end
    /// flags are untouched, so Start judges them as they stand.
    /// </summary>
    public void BackFromTournament()
    {
        canvasTournament?.SetActive(false);
        Params.tournamentBotScore = 0;
        Params.tournamentPlayerScore = 0;
        Params.tournamentRound = 1;
        Params.tournamentPlayerCount = 32;

        // A round left in the middle of a question must not hand its answers to the next one.
        Params.playerAnswered = false;
        Params.tournamentBotAnswered = false;
        Runtime.ReloadScene();
    }

    public void BackFromTopLeague()
    {
        canvasTopLeague?.SetActive(false);
        Params.topLeaguePlayerScore = 0;
        Params.topLeagueBotScore = 0;
        Params.topLeaguePlayerAnswered = false;
        Params.topLeagueBotAnswered = false;
        Runtime.ReloadScene();
    }

    /// <summary>Leaves the top league as <see cref="BackFromTopLeague"/> does, and the rebuilt menu enters it again at its ticket.</summary>
    public void PlayTopLeagueAgain()
    {
        // Must be set before the call below, since the reload it asks for leads to the Start that
        // reads it.
        Params.topLeagueAgain = true;
        BackFromTopLeague();
    }

    public void Accept()
    {
        SettingsStore.SetInt(StoredKeys.GdprAccept, 1);
        SettingsStore.SetInt(StoredKeys.GdprOn, 1);
        gdprScreen?.SetActive(false);
    }

    /// <summary>
    /// Without a GameConfig the address is null, which LinkNotice answers with its "unavailable"
    /// notice.
    /// </summary>
    public void OpenPrivacy() => FindObjectOfType<LinkNotice>()?.Open(Runtime.Services.TryGet<GameConfig>()?.PrivacyPolicyUrl);

    /// <summary>Back-key handling for a screen object: the back key hides it.</summary>
    public void BackAndroid(GameObject? screen)
    {
        // Reads the key only at the moment of the call, so a caller has to poll it while the
        // screen is shown.
        if (screen != null && Runtime.Input.BackKeyDown)
        {
            screen.SetActive(false);
        }
    }
}
