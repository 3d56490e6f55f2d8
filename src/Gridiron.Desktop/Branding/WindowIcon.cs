using Gridiron.Desktop.Rendering;
using Raylib_cs;

namespace Gridiron.Desktop.Branding;

/// <summary>Gives the open window the game's icon, drawn by its recipe.</summary>
public static class WindowIcon
{
    // Large enough for a task bar on a dense screen; the system scales it down for a title bar.
    private const int Size = 64;

    public static void Apply(RaylibPainter painter)
    {
        var image = IconImage.Render(painter, Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
