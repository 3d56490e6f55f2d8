namespace Gridiron.Desktop.Rendering;

/// <summary>What <see cref="Fonts.Prepare"/> found and rasterised, waiting for a window to be uploaded to.</summary>
public sealed record PreparedFonts(string? RegularFile, string? BoldFile, FontSheet? Regular, FontSheet? Bold);
