namespace Gridiron.Game.Platform;

/// <summary>The analytics service: named events, profile attributes and ad events.</summary>
public interface IAnalyticsReporter
{
    /// <summary>Prepares the service (its ad-event channel); called once per scene build.</summary>
    void Initialize();

    void ReportEvent(string name);

    /// <summary>Sets a string attribute of the player's profile.</summary>
    void SetProfileAttribute(string name, string value);

    /// <summary>Increases a counter attribute of the player's profile.</summary>
    void IncrementProfileCounter(string name, int delta);

    /// <summary>Reports that a rewarded video closed.</summary>
    void ReportAdEvent(string network, string placement);
}
