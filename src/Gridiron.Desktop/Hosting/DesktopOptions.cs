/*
 * Turns the command-line arguments into one read-only settings object for the rest of start-up.
 * Parse walks the arguments once from left to right, collects values in locals and builds the
 * object only after the last one, so a bad argument yields an exception and no half-filled
 * options. It only records what was asked: DesktopApp.Run acts on the result, testing help first,
 * then version, icons, desktop entry and gallery before it starts the game. An unknown argument
 * after --help therefore still ends in the error path.
 */
using System.Globalization;

namespace Gridiron.Desktop.Hosting;

/// <summary>The executable's command line.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Plain text that nothing ties to the switch in Parse, so a new or renamed option has to be
    /// changed in both places.
    /// </summary>
    public const string Usage = """
        Gridiron Quiz

        Options:
          --data-dir DIR           where the player's store, logs and the embedded backend's database live
          --content-dir DIR        a folder whose PNG files and tables replace drawn pictures and tables under the same paths
          --backend-url URL        use this game backend instead of starting the embedded one
          --size WxH               window size in pixels (default 540x960, or the size the window had last time if it fits a screen)
          --screenshot FILE        save a PNG of the window after --exit-after-frames frames
          --exit-after-frames N    quit after N frames
          --frames-report          print frame-time percentiles and allocations per frame at exit
          --script "STEPS"         steps separated by ';': press NAME | key KEY | type NAME TEXT | wait SECONDS
                                   | frames N | until NAME (shown, and pressable if a control) | log TEXT (until a logged
                                   line holds TEXT) | where NAME (log its centre on the game's screen) | measure NAME N
                                   (the next N frames as a named stretch of the frames report) | shot FILE | quit
          --gallery KIND           show every picture of one array in a grid (PNG files of --content-dir replace pictures)
          --install-desktop-entry  add the game to this user's application menu (Linux)
          --write-icons DIR        write the game's icon (PNG 16 to 512 px, .ico, .icns) and desktop entry into DIR
          --version                the game's version
          --help                   this text
        """;

    public string? DataDir { get; private init; }
    public string? ContentDir { get; private init; }
    /// <summary>
    /// When null, GameSession.Start falls back to the configured address, and starts the embedded
    /// backend if that is null too.
    /// </summary>
    public string? BackendUrl { get; private init; }
    /// <summary>True when --size was given: it then wins over the remembered window.</summary>
    public bool SizeGiven { get; private init; }
    /// <summary>
    /// Parse assigns width and height on every call from its own locals, so a new default must be
    /// set there and in the usage text as well.
    /// </summary>
    public int Width { get; private init; } = 540;
    public int Height { get; private init; } = 960;
    public string? Screenshot { get; private init; }
    /// <summary>
    /// Zero means no limit; FrameLoop tests for a value above zero.
    /// </summary>
    public int ExitAfterFrames { get; private init; }
    public bool FramesReport { get; private init; }
    public string? Script { get; private init; }
    public string? Gallery { get; private init; }
    public bool Help { get; private init; }
    public bool Version { get; private init; }
    public bool InstallDesktopEntry { get; private init; }
    public string? WriteIcons { get; private init; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a clear message on a bad one.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, contentDir = null, backend = null, shot = null, script = null, gallery = null, icons = null;
        int width = 540, height = 960, exitAfter = 0;
        bool report = false, help = false, version = false, install = false, sized = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop's own increment then skips it. The next argument
            // is taken whatever it looks like: "--data-dir --help" sets the folder to "--help".
            // When none is left, i has not moved and the message names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--data-dir": dataDir = Value(); break;
                case "--content-dir": contentDir = Value(); break;
                case "--backend-url": backend = Value(); break;
                case "--screenshot": shot = Value(); break;
                // Arguments are evaluated left to right, so args[i] is still the option's name
                // when Value() advances i.
                case "--exit-after-frames": exitAfter = PositiveInt(args[i], Value()); break;
                case "--frames-report": report = true; break;
                case "--script": script = Value(); break;
                case "--gallery": gallery = Value(); break;
                case "--help" or "-h": help = true; break;
                case "--version": version = true; break;
                case "--install-desktop-entry": install = true; break;
                case "--write-icons": icons = Value(); break;
                case "--size":
                    {
                        // Only a lower-case x separates: "540X960" gives one part and is refused,
                        // while "x960" gives two and fails on the empty width.
                        var parts = Value().Split('x');
                        if (parts.Length != 2)
                        {
                            throw new ArgumentException("--size wants WxH, for example 540x960");
                        }

                        width = PositiveInt("--size", parts[0]);
                        height = PositiveInt("--size", parts[1]);
                        sized = true;
                        break;
                    }

                default: throw new ArgumentException($"Unknown option {args[i]}");
            }
        }

        return new DesktopOptions
        {
            DataDir = dataDir, ContentDir = contentDir, BackendUrl = backend, Screenshot = shot, ExitAfterFrames = exitAfter,
            FramesReport = report, Script = script, Gallery = gallery, Help = help, Width = width, Height = height,
            Version = version, InstallDesktopEntry = install, WriteIcons = icons, SizeGiven = sized,
        };
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "-5" are refused, as is 2147483648,
    /// which overflows an int.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} wants a positive whole number, not '{text}'");
}
