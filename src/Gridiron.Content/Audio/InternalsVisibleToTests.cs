using System.Runtime.CompilerServices;

// The synthesis toolkit stays internal; its filters are tested directly.
[assembly: InternalsVisibleTo("Gridiron.Content.Tests")]
