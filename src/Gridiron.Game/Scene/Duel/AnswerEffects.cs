using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene.Duel;

/// <summary>The effects cloned over the question after an answer: a check with stars, or a cross.</summary>
public static class AnswerEffects
{
    /// <summary>A check mark bursting out of a ring of stars.</summary>
    public static EffectTemplate Correct() => new("FxCorrect", 420, 420, clone =>
    {
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3;
            var star = Ui.Image(clone, "Star", Art.Ui.Star, Color.White, Ui.At(Ui.Centre, 170 * MathF.Cos(angle), 170 * MathF.Sin(angle), 70, 70));
            star.RaycastTarget = false;
        }

        Pop(clone, Art.Ui.Check);
    });

    /// <summary>A cross mark that shakes.</summary>
    public static EffectTemplate Wrong() => new("FxWrong", 420, 420, clone => Pop(clone, Art.Ui.Cross, "wrong"));

    private static void Pop(GameObject clone, Sprite icon, string trigger = "show")
    {
        var mark = Ui.Image(clone, "Mark", icon, Color.White, Ui.At(Ui.Centre, 0, 0, 220, 220), preserveAspect: true);
        mark.RaycastTarget = false;
        clone.AddComponent<Animator>().SetTrigger(trigger);
    }
}
