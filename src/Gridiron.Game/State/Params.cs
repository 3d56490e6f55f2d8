namespace Gridiron.Game.State;

/// <summary>
/// The game state shared by every component for the whole run, across scene reloads. Fields are
/// read and written directly; the economy's constants are its initial values.
/// </summary>
public static class Params
{
    // One place holds the program-start values: the reset below, run once when the program starts.
    static Params() => ResetForNewRun();

    public static bool guess;
    public static int lives;
    public static int hints;
    public static int offerCounter;
    public static int offerGiftCounter;
    public static int adsPlacement;
    public const int startLives = 10;
    public static int maxPlayers;
    public static int maxClubs;
    public static int maxCombo;
    public static int maxUniform;
    public static int maxCities;
    public static int maxStadium;
    public static int maxSuperBowl;
    public static int maxPositions;
    public static int maxTopLeague;
    public static int ticketCost;
    public static int currentLeague;
    public static int currentBalls;
    public static int needBalls;
    public static bool isTimer;
    public static bool isNewLeague;
    public static int money;
    public static int rewardClassicMode;
    public static int restoreLivesCost;
    public static int hintFiftyCost;
    public static int currentMode;
    public static int shopLivesCost;
    public static int shopHintCost;
    public static bool isVibroOn;
    public static int tournamentRound;
    public static int tournamentQuestion;
    public static string? tournamentBotName;
    public static int tournamentBotFlag;
    public static int topLeagueQuestion;
    public static string? topLeagueBotName;
    public static int topLeagueBotFlag;
    public static bool topLeagueBotAnswered;
    public static bool topLeaguePlayerAnswered;
    public static float topLeaguePlayerScore;
    public static int topLeagueBotScore;

    /// <summary>The player asked to play the top league again: the rebuilt menu goes straight back to its ticket.</summary>
    public static bool topLeagueAgain;
    public static int correctTopLeagueAnswer;
    public static int tournamentBotScore;
    public static int correctTournamentAnswer;
    public static bool playerAnswered;
    public static bool tournamentBotAnswered;
    public static float tournamentPlayerScore;
    public static bool isTournamentWin;
    public static bool isTournamentEnd;
    public static int tournamentPlayerCount;

    /// <summary>The rounds of the tournament in progress played so far, in order; shown on its screens.</summary>
    public static readonly List<PlayedRound> tournamentPath = [];
    public static int dailyRewardDay;

    /// <summary>Puts every field back to its program-start value; the host calls it once per run (tests: per test).</summary>
    public static void ResetForNewRun()
    {
        Modes.Recent.HeldQuestions.Clear();
        guess = false;
        lives = 0;
        hints = 0;
        offerCounter = 0;
        offerGiftCounter = 0;
        adsPlacement = 0;
        maxPlayers = 150;
        maxClubs = 32;
        maxCombo = 50;
        maxUniform = 20;
        maxCities = 41;
        maxStadium = 30;
        maxSuperBowl = 54;
        maxPositions = 12;
        maxTopLeague = 68;
        ticketCost = 25;
        currentLeague = 0;
        currentBalls = 0;
        needBalls = 0;
        isTimer = false;
        isNewLeague = false;
        money = 0;
        rewardClassicMode = 5;
        restoreLivesCost = 100;
        hintFiftyCost = 100;
        currentMode = 0;
        shopLivesCost = 180;
        shopHintCost = 400;
        isVibroOn = false;
        tournamentRound = 1;
        tournamentQuestion = 0;
        tournamentBotName = null;
        tournamentBotFlag = 0;
        topLeagueQuestion = 0;
        topLeagueBotName = null;
        topLeagueBotFlag = 0;
        topLeagueBotAnswered = false;
        topLeaguePlayerAnswered = false;
        topLeaguePlayerScore = 0;
        topLeagueBotScore = 0;
        topLeagueAgain = false;
        correctTopLeagueAnswer = 0;
        tournamentBotScore = 0;
        correctTournamentAnswer = 0;
        playerAnswered = false;
        tournamentBotAnswered = false;
        tournamentPlayerScore = 0;
        isTournamentWin = false;
        isTournamentEnd = false;
        tournamentPlayerCount = 32;
        tournamentPath.Clear();
        dailyRewardDay = 0;
    }
}
