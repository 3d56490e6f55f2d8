namespace Gridiron.Game;
internal static class AssemblyMarker { }
