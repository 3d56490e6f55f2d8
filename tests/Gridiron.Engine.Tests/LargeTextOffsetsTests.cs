/*
 * Checks how RectTransform.Resolve blends a box between its normal place and its AtLargeText
 * place. The blend follows scale minus 1 and stops at the large place from scale 2 upwards.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Tests;

public class LargeTextOffsetsTests
{
    // A card from 330 to 510 at the normal size; at 200 % from 350 to 630 (centred 490, 280 high).
    [Theory]
    [InlineData(1f, 330f, 180f)]
    [InlineData(1.25f, 335f, 205f)]
    [InlineData(1.5f, 340f, 230f)]
    [InlineData(2f, 350f, 280f)]
    [InlineData(3f, 350f, 280f)]
    public void A_box_moves_from_its_normal_place_to_its_large_text_place_in_proportion(float scale, float top, float height)
    {
        // At 1.25 a quarter of the way is covered: the top goes from 330 to 335 (20 × 0.25) and
        // the height from 180 to 205 (100 × 0.25). The left edge stays at 540 − 490 = 50.
        var rect = new RectTransform().Place(new Vector2(0.5f, 0f), 0, 420, 980, 180).AtLargeText(r => r.Place(new Vector2(0.5f, 0f), 0, 490, 980, 280));

        var resolved = rect.Resolve(new RectF(0, 0, 1080, 1920), scale);

        Assert.Equal(top, resolved.Y, 0.01f);
        Assert.Equal(height, resolved.Height, 0.01f);
        Assert.Equal(50, resolved.X, 0.01f);
    }

    [Fact]
    public void Without_a_large_text_place_a_box_stays_put_at_every_size()
    {
        var rect = new RectTransform().Place(new Vector2(0.5f, 0f), 0, 420, 980, 180);

        // Resolving without a scale gives the normal place to compare with.
        Assert.Equal(rect.Resolve(new RectF(0, 0, 1080, 1920)), rect.Resolve(new RectF(0, 0, 1080, 1920), 2f));
    }
}
