using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>The body pose that hints at a playing position.</summary>
public enum Pose
{
    Throw,
    Run,
    Catch,
    Stance,
    Tackle,
    Kick,
}

/// <summary>A bold silhouette of a player in a pose, drawn from thick limbs and a round helmet.</summary>
public static class PoseArt
{
    // Joints as x, y pairs: head, neck, hip, left hand, left elbow, right hand, right elbow, left foot, left knee, right foot, right knee.
    private static readonly float[][] Joints =
    [
        [0.5f, 0.16f, 0.5f, 0.3f, 0.5f, 0.58f, 0.26f, 0.1f, 0.32f, 0.22f, 0.72f, 0.42f, 0.64f, 0.34f, 0.3f, 0.94f, 0.38f, 0.76f, 0.72f, 0.94f, 0.62f, 0.76f],
        [0.58f, 0.16f, 0.54f, 0.3f, 0.44f, 0.56f, 0.66f, 0.44f, 0.7f, 0.34f, 0.26f, 0.38f, 0.36f, 0.44f, 0.16f, 0.8f, 0.28f, 0.7f, 0.74f, 0.94f, 0.62f, 0.72f],
        [0.5f, 0.2f, 0.5f, 0.34f, 0.5f, 0.62f, 0.34f, 0.04f, 0.38f, 0.18f, 0.66f, 0.04f, 0.62f, 0.18f, 0.36f, 0.96f, 0.42f, 0.8f, 0.7f, 0.88f, 0.62f, 0.74f],
        [0.3f, 0.4f, 0.4f, 0.46f, 0.7f, 0.48f, 0.34f, 0.9f, 0.36f, 0.7f, 0.5f, 0.9f, 0.46f, 0.7f, 0.64f, 0.94f, 0.6f, 0.72f, 0.86f, 0.94f, 0.84f, 0.72f],
        [0.36f, 0.26f, 0.42f, 0.38f, 0.62f, 0.56f, 0.12f, 0.42f, 0.26f, 0.5f, 0.14f, 0.3f, 0.26f, 0.34f, 0.48f, 0.94f, 0.5f, 0.76f, 0.86f, 0.92f, 0.76f, 0.74f],
        [0.44f, 0.14f, 0.46f, 0.28f, 0.46f, 0.56f, 0.2f, 0.36f, 0.3f, 0.3f, 0.74f, 0.36f, 0.64f, 0.3f, 0.4f, 0.94f, 0.42f, 0.76f, 0.84f, 0.28f, 0.66f, 0.44f],
    ];

    /// <summary>The pose for a position name as the tables spell it (case and language of the English names).</summary>
    public static Pose ForPosition(string position)
    {
        var s = position.ToLowerInvariant();
        return s switch
        {
            _ when s.Contains("quarter") => Pose.Throw,
            _ when s.Contains("running") || s.Contains("fullback") => Pose.Run,
            _ when s.Contains("receiver") || s.Contains("tight") => Pose.Catch,
            _ when s.Contains("kick") || s.Contains("punt") => Pose.Kick,
            _ when s.Contains("tackle") || s.Contains("guard") || s.Contains("center") || s.Contains("defensive end") => Pose.Stance,
            _ => Pose.Tackle,
        };
    }

    /// <summary>Paints the pose into the pen's unit square.</summary>
    public static void Paint(Pen p, Pose pose, Color color)
    {
        var j = Joints[(int)pose];
        const float limb = 0.09f;
        Limb(p, j, 1, 4, color, limb);
        Limb(p, j, 4, 3, color, limb);
        Limb(p, j, 1, 6, color, limb);
        Limb(p, j, 6, 5, color, limb);
        Limb(p, j, 2, 8, color, limb * 1.2f);
        Limb(p, j, 8, 7, color, limb);
        Limb(p, j, 2, 10, color, limb * 1.2f);
        Limb(p, j, 10, 9, color, limb);
        Limb(p, j, 1, 2, color, 0.2f);
        p.Circle(j[2], j[3], 0.1f, color);
        p.Circle(j[0], j[1], 0.11f, color);
        if (pose is Pose.Throw or Pose.Run)
        {
            p.Ellipse(j[6], j[7], 0.07f, 0.045f, Palette.Leather);
        }
        else if (pose == Pose.Catch)
        {
            p.Ellipse(0.5f, 0.1f, 0.07f, 0.045f, Palette.Leather);
        }
    }

    private static void Limb(Pen p, float[] j, int a, int b, Color c, float thickness)
    {
        p.Line(j[2 * a], j[(2 * a) + 1], j[2 * b], j[(2 * b) + 1], thickness, c);
        p.Circle(j[2 * b], j[(2 * b) + 1], thickness / 2, c);
    }
}
