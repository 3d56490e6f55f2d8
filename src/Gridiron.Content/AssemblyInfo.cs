namespace Gridiron.Content;
internal static class AssemblyMarker { }
