/*
 * Paints the catalogue's pictures and checks the drawings themselves: they stay inside their area,
 * come out the same on a second run, and differ from their neighbours in the same array.
 * RecordingPainter supplies the problems and fingerprints for this. TextCollector serves the one
 * test that needs the printed text, which RecordingPainter only hashes.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Tests.Art;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(ContentFolderCollection.Name)]
public class RecipePaintingTests
{
    public static TheoryData<string> ArrayNames => new(ArtCatalog.Arrays().Keys);

    [Theory]
    [MemberData(nameof(ArrayNames))]
    public void Every_picture_paints_inside_its_area_with_finite_coordinates(string array)
    {
        foreach (var sprite in ArtCatalog.Arrays()[array])
        {
            foreach (var (w, h) in Sizes(sprite))
            {
                var painted = RecordingPainter.Paint(sprite, w, h);

                Assert.True(painted.Calls > 0, $"{sprite.Path} draws nothing");
                // One bad shape can add several problems, so the message shows just the first
                // three.
                Assert.True(painted.Problems.Count == 0, $"{sprite.Path} at {w}x{h}: {string.Join("; ", painted.Problems.Take(3))}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ArrayNames))]
    public void Painting_the_same_picture_twice_gives_the_same_drawing(string array)
    {
        var first = ArtCatalog.Arrays()[array].Select(s => RecordingPainter.Paint(s, 256, 256).Fingerprint).ToList();
        // The array is built anew here, so a recipe that drew on the clock or on unseeded random
        // numbers would show up as a changed fingerprint.
        var second = ArtCatalog.Arrays()[array].Select(s => RecordingPainter.Paint(s, 256, 256).Fingerprint).ToList();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// superBowl and defaultAvatar are left out because they hold a single picture; rewards has its
    /// own test in ArtArrayTests.
    /// </summary>
    [Theory]
    [InlineData("clubs")]
    [InlineData("uniform")]
    [InlineData("players")]
    [InlineData("combos")]
    [InlineData("stadium")]
    [InlineData("bgs")]
    [InlineData("leagues")]
    [InlineData("flags")]
    [InlineData("ui")]
    public void No_two_pictures_of_an_array_are_drawn_alike(string array)
    {
        var sprites = ArtCatalog.Arrays()[array];
        var prints = sprites.Select(s => RecordingPainter.Paint(s, 256, 256).Fingerprint).ToList();

        Assert.Equal(sprites.Count, prints.Distinct().Count());
    }

    [Fact]
    public void Player_cards_print_their_jersey_number()
    {
        // The id 3 differs from the jersey number 8, so a card that printed its id would fail.
        var card = Gridiron.Content.Art.Art.PlayerCard(3, "Baltimore Ravens", "8");
        var text = new TextCollector();

        card.Paint(text, new RectF(0, 0, 256, 256));

        // This check is needed beside the next one, because Assert.All passes on an empty list.
        Assert.Contains("8", text.Texts);
        Assert.All(text.Texts, t => Assert.Equal("8", t));
    }

    /// <summary>
    /// Size-dependent sprites are tried wide, square and very flat. Others get their own
    /// proportions first, so an aspect of 2 gives 256 by 128, and then two areas that may not fit
    /// their shape.
    /// </summary>
    private static IEnumerable<(float W, float H)> Sizes(Sprite sprite) => sprite.SizeDependent
        ? [(400, 90), (90, 90), (1000, 40)]
        : [(256, 256 / sprite.Aspect), (64, 64), (300, 120)];

    private sealed class TextCollector : IPainter
    {
        public List<string> Texts { get; } = [];

        public void FillRect(RectF rect, Color color) { }

        public void FillGradient(RectF rect, Color top, Color bottom) { }

        public void FillRoundedRect(RectF rect, float radius, Color color) { }

        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }

        public void FillCircle(System.Numerics.Vector2 center, float radius, Color color) { }

        public void FillEllipse(System.Numerics.Vector2 center, float radiusX, float radiusY, Color color) { }

        public void FillRing(System.Numerics.Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }

        public void FillTriangle(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, Color color) { }

        public void FillConvex(ReadOnlySpan<System.Numerics.Vector2> points, Color color) { }

        public void Line(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) { }

        public void Text(string text, System.Numerics.Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.Center, bool bold = true) => Texts.Add(text);
    }
}
