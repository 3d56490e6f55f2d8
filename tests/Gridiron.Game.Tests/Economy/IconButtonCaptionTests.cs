using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Economy;

/// <summary>A button with an icon and a caption keeps a gap between them, so a caption shrunk to fit ("Gratuit") never touches the icon.</summary>
public sealed class IconButtonCaptionTests
{
    [Theory]
    [InlineData("FreeCoins")]
    [InlineData("CollectX2")]
    [InlineData("RestoreLives")]
    [InlineData("ShowRewardedAds")]
    [InlineData("BuyLives")]
    public void The_caption_starts_clear_of_the_icon(string button)
    {
        var game = GameHost.Create().Boot();
        var go = game.Host.Get(button);
        for (var parent = go.Parent; parent != null; parent = parent.Parent)
        {
            parent.SetActive(true);
        }

        game.Runtime.UpdateLayout();
        var icon = go.Find("Icon")!.LayoutRect;
        var caption = go.Find("Caption")!.LayoutRect;

        Assert.True(caption.X - icon.XMax >= go.LayoutRect.Height * 0.1f, $"{button}: caption {caption.X} starts {caption.X - icon.XMax} after the icon's end {icon.XMax}");
    }
}
