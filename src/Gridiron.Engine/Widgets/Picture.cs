using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Widgets;

/// <summary>How a picture's fill amount reveals it.</summary>
public enum FillKind
{
    None,
    Horizontal,
    Radial360,
}

/// <summary>A sprite drawn with a tint (<see cref="Graphic.color"/>) and an optional fill amount.</summary>
public sealed class Picture : Graphic
{
    private float _fillAmount = 1f;

    public Picture() => RaycastTarget = true;

    public Sprite? sprite { get; set; }

    public FillKind Fill { get; set; }

    /// <summary>Part shown, 0 to 1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }
}
