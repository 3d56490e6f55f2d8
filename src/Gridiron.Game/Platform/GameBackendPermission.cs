namespace Gridiron.Game.Platform;

/// <summary>Who may read a user-data entry.</summary>
public enum GameBackendPermission
{
    /// <summary>Only the player.</summary>
    Private,

    /// <summary>Every player.</summary>
    Public,
}
