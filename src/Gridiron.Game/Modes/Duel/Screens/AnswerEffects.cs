using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>
/// The effects cloned under the question's "Photo" after an answer: a check with stars, or a cross.
/// Each mode places them where the question stays readable.
/// </summary>
public static class AnswerEffects
{
    /// <summary>A check mark bursting out of a ring of stars, <paramref name="size"/> across, centred at <paramref name="position"/>.</summary>
    public static EffectTemplate Correct(Vector2 position, float size) => new("FxCorrect", size, size, clone =>
    {
        var radius = size * 0.4f;
        var star = size / 6;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3;
            Ui.Image(clone, "Star", Art.Ui.Star, Color.White, Ui.At(Ui.Centre, radius * MathF.Cos(angle), radius * MathF.Sin(angle), star, star)).RaycastTarget = false;
        }

        Pop(clone, Art.Ui.Check, size);
    })
    { Position = position };

    /// <summary>A cross mark that shakes.</summary>
    public static EffectTemplate Wrong(Vector2 position, float size) =>
        new("FxWrong", size, size, clone => Pop(clone, Art.Ui.Cross, size, "wrong")) { Position = position };

    private static void Pop(GameObject clone, Sprite icon, float size, string trigger = "show")
    {
        var mark = Ui.Image(clone, "Mark", icon, Color.White, Ui.At(Ui.Centre, 0, 0, size * 0.52f, size * 0.52f), preserveAspect: true);
        mark.RaycastTarget = false;
        clone.AddComponent<Animator>().SetTrigger(trigger);
    }
}
