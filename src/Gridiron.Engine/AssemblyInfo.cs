namespace Gridiron.Engine;
internal static class AssemblyMarker { }
