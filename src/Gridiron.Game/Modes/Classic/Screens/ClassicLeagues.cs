using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// The league table: the fifteen badges and the balls each league asks for. The first leagues
/// come after a handful of right answers; the top ones take a long season.
/// </summary>
public static class ClassicLeagues
{
    /// <summary>Right answers asked by leagues 0 to 14 (416 from the first league to the last).</summary>
    public static readonly int[] NeedBalls = [5, 8, 10, 12, 15, 19, 23, 27, 32, 38, 45, 52, 60, 70, 80];

    /// <summary>Gives the leagues component its badges and thresholds.</summary>
    public static void Build(SceneContext ctx, LeaguesManager leagues)
    {
        leagues.league = ctx.Assets.Leagues;
        leagues.needBalls = NeedBalls;
    }
}
