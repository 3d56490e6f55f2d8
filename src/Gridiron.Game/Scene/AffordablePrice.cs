using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Scene;

/// <summary>
/// Draws a coin price as the player's balance allows: a price above the coins owned shows a dimmed
/// coin and a muted figure, so it does not look like one that can be paid.
/// </summary>
public sealed class AffordablePrice : Component
{
    /// <summary>How much of its colour an unaffordable price keeps.</summary>
    public const float MutedAlpha = 0.4f;

    public int price;
    public Picture? coin;
    public Label? figure;

    private Color _coinColor;
    private Color _figureColor;
    private bool? _shownAffordable;

    /// <summary>Draws the coin and the figure of a price under <paramref name="holder"/> muted while the balance does not cover it.</summary>
    public static void Mute(GameObject holder, int price, Picture? coin, Label? figure)
    {
        var shown = holder.AddComponent<AffordablePrice>();
        shown.price = price;
        shown.coin = coin;
        shown.figure = figure;
    }

    /// <summary>True while the balance covers the price.</summary>
    public bool Affordable => Params.money >= price;

    public override void Awake()
    {
        _coinColor = coin?.color ?? Color.White;
        _figureColor = figure?.color ?? Color.White;
    }

    public override void OnEnable() => Update();

    public override void Update()
    {
        var affordable = Affordable;
        if (affordable == _shownAffordable)
        {
            return;
        }

        _shownAffordable = affordable;
        coin?.color = affordable ? _coinColor : _coinColor.WithAlpha(MutedAlpha);
        figure?.color = affordable ? _figureColor : _figureColor.WithAlpha(MutedAlpha);
    }
}
