using Gridiron.Engine.Scene;

namespace Gridiron.Game.Economy;

/// <summary>Offers between classic questions.</summary>
public sealed class OfferManager : Component
{
    // Being built by the economy work.
    public void ShowOffer(int offer)
    {
    }
}
