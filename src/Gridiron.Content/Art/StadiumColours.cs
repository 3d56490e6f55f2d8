using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>
/// The club colours of a stadium picture: its seats and the band around its wall with a thin
/// stripe under it. One home club gives all of them; a stadium two clubs share shows each club
/// on one half of the band, over neutral seats; a stadium of no known club is grey.
/// </summary>
internal readonly record struct StadiumColours(Color Seats, Color BandLeft, Color BandRight, Color StripeLeft, Color StripeRight)
{
    private static readonly Color NeutralSeats = Color.Hex("#6B7280");

    public static StadiumColours For(IReadOnlyList<ClubVisual> homes) => homes.Count switch
    {
        0 => Of(ClubVisuals.Neutral),
        1 => Of(homes[0]),
        _ => new(NeutralSeats, homes[0].Primary, homes[1].Primary, homes[0].Secondary, homes[1].Secondary),
    };

    private static StadiumColours Of(ClubVisual club) => new(club.Primary, club.Primary, club.Primary, club.Secondary, club.Secondary);
}
