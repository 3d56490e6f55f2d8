using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>What the layers of both duel modes share: the backdrop, the object of the mode's components, and what those take from the scene.</summary>
public static class DuelLayer
{
    /// <summary>Adds the backdrop as the layer's lowest child, then the object that holds the mode's components.</summary>
    public static GameObject Build(GameObject layer, GameAssets assets, string systemsName)
    {
        DuelBackdrop.Build(layer, assets);
        return Ui.Node(layer, systemsName);
    }

    /// <summary>The layer whose input a question blocks, the pictures by path and the colours of the score bars.</summary>
    public static void GiveSceneValues(GameObject layer, Func<string, Sprite?> pictures, DuelQuestionManager questions, DuelAnswerManager answers, DuelBot bot)
    {
        questions.canvasUI = layer.GetComponent<ScreenLayer>();
        questions.pictureResources = pictures;
        answers.redColor = DuelStyle.BarRed;
        answers.greenColor = DuelStyle.BarGreen;
        answers.pickedColor = DuelStyle.Picked;
        answers.opponentSide = bot;
        bot.redColor = DuelStyle.BarRed;
    }
}
