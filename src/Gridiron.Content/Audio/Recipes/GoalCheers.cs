using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"goal_1" to "goal_3": three different crowds cheering a score.</summary>
internal static class GoalCheers
{
    /// <summary>A quick roar that bursts out and dies away, with scattered applause.</summary>
    public static readonly (string Name, CrowdCheer Cheer) Goal1 = ("goal_1",
        new CrowdCheer(1001, 2.6f, 16, 10, new Envelope(0.12f, 0.6f, 0.55f, 1.3f), 0f, 70f, 0f, 0));

    /// <summary>A cheer that turns into a clapping chant.</summary>
    public static readonly (string Name, CrowdCheer Cheer) Goal2 = ("goal_2",
        new CrowdCheer(2002, 3.6f, 16, 8, new Envelope(0.25f, 0.8f, 0.5f, 1.2f), 0f, 35f, 2.4f, 7));

    /// <summary>A huge, long roar that surges a second time, thick with applause.</summary>
    public static readonly (string Name, CrowdCheer Cheer) Goal3 = ("goal_3",
        new CrowdCheer(3003, 4.6f, 24, 14, new Envelope(0.4f, 1.2f, 0.7f, 1.6f), 2.3f, 110f, 0f, 0));
}
