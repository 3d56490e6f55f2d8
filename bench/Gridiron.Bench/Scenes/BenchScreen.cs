namespace Gridiron.Bench.Scenes;

/// <summary>The screens whose frames are measured.</summary>
public enum BenchScreen
{
    /// <summary>The main menu with its animated backdrop.</summary>
    MainMenu,

    /// <summary>A classic question just answered: the verdict banner and its effect.</summary>
    ClassicBanner,

    /// <summary>A tournament question with its countdown running and the bars filling.</summary>
    TournamentQuestion,
}
