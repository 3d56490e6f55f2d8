namespace Gridiron.Services;
internal static class AssemblyMarker { }
