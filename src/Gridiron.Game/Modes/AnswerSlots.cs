using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes;

/// <summary>
/// The four answer buttons of a question screen, slots 1 to 4: each a button, its background, its
/// text and a check and a cross mark. Marking, hiding and resetting a slot live here once for every
/// mode.
/// </summary>
public sealed class AnswerSlots
{
    /// <summary>The number of slots.</summary>
    public const int Count = 4;

    private readonly GameObject?[] _buttons = new GameObject?[Count];
    private readonly Picture?[] _backgrounds = new Picture?[Count];
    private readonly Label?[] _texts = new Label?[Count];
    private readonly GameObject?[] _checkMarks = new GameObject?[Count];
    private readonly GameObject?[] _crossMarks = new GameObject?[Count];

    /// <summary>Gives slot <paramref name="slot"/> (1 to 4) its screen objects; the first answer is where the focus starts on a question.</summary>
    public void Set(int slot, GameObject button, Picture? background, Label text, GameObject checkMark, GameObject crossMark)
    {
        var i = slot - 1;
        (_buttons[i], _backgrounds[i], _texts[i], _checkMarks[i], _crossMarks[i]) = (button, background, text, checkMark, crossMark);
        if (slot == 1)
        {
            button.GetComponent<Selectable>()?.AsMainControl();
        }
    }

    /// <summary>The button of slot <paramref name="slot"/> (1 to 4).</summary>
    public GameObject? Button(int slot) => _buttons[slot - 1];

    /// <summary>The background of slot <paramref name="slot"/> (1 to 4).</summary>
    public Picture? Background(int slot) => _backgrounds[slot - 1];

    /// <summary>The text of slot <paramref name="slot"/> (1 to 4).</summary>
    public Label? Text(int slot) => _texts[slot - 1];

    /// <summary>The check mark of slot <paramref name="slot"/> (1 to 4).</summary>
    public GameObject? CheckMark(int slot) => _checkMarks[slot - 1];

    /// <summary>The cross mark of slot <paramref name="slot"/> (1 to 4).</summary>
    public GameObject? CrossMark(int slot) => _crossMarks[slot - 1];

    /// <summary>A verdict on one slot: its background, white text, and the check or the cross so the verdict does not rest on colour.</summary>
    public void Mark(int slot, Sprite? background, bool right)
    {
        if (Background(slot) is { } image)
        {
            image.sprite = background;
            image.color = Color.White;
        }

        if (Text(slot) is { } text)
        {
            text.color = Color.White;
        }

        CheckMark(slot)?.SetActive(right);
        CrossMark(slot)?.SetActive(!right);
    }

    /// <summary>Every button drawn closed and unpressable, until its question's next opening.</summary>
    public void Close()
    {
        for (var slot = 1; slot <= Count; slot++)
        {
            Button(slot)?.GetComponent<Selectable>()?.interactable = false;
        }
    }

    /// <summary>Hides the button of slot <paramref name="slot"/> (the 50/50 hint).</summary>
    public void Hide(int slot) => Button(slot)?.SetActive(false);

    /// <summary>Every slot back to neutral: the default background, the text colour, shown, unmarked.</summary>
    public void Restore(Sprite? defaultSprite, Color textColor)
    {
        for (var slot = 1; slot <= Count; slot++)
        {
            if (Background(slot) is { } image)
            {
                image.sprite = defaultSprite;
            }

            if (Text(slot) is { } text)
            {
                text.color = textColor;
            }

            Button(slot)?.SetActive(true);
            CheckMark(slot)?.SetActive(false);
            CrossMark(slot)?.SetActive(false);
        }
    }
}
