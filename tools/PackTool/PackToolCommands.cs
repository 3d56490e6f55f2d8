/*
 * Runs one pack tool command from its arguments and turns what happens into an exit code. Run
 * parses the words, picks a command by the first of them and catches what it throws, so the
 * commands return only 0 and report trouble by throwing. Results go to the output writer; notes
 * about left-out files and error messages go to the errors writer, which keeps the output usable
 * by scripts. Key handling, folder reading, signing and checking are delegated to KeyFiles,
 * PackSources, PackBuilder and PackAcceptance. No state is kept between runs.
 */
using System.Globalization;
using System.Security.Cryptography;
using Gridiron.Game.Data.Packs;
using Gridiron.Packs;

namespace Gridiron.Tools.PackTool;

/// <summary>The commands of the pack tool; each returns the process's exit code (0 done, 1 refused, 2 a wrong command line).</summary>
public static class PackToolCommands
{
    public const string Usage = """
        usage:
          PackTool keygen --out PRIVATE_KEY.pem
              makes a key pair: writes the private key (never over a file) and prints the public key
          PackTool public-key --key PRIVATE_KEY.pem
              prints the public key of a private key
          PackTool build FOLDER --version N --facts-as-of YYYY-MM-DD --min-game-version X.Y.Z --key PRIVATE_KEY.pem --out PACK.zip [--id PACK_ID]
              builds a pack of the tables and pictures in FOLDER (laid out as the game's resources),
              checks it with the game's own rules and signs it
          PackTool verify PACK.zip|FOLDER --public-key KEY [--game-version X.Y.Z]
              checks a pack as the game does before it keeps one (KEY: base64, PEM or a file holding either)
        """;

    /// <summary>The pack id unless --id says otherwise.</summary>
    public const string DefaultPackId = "gridiron-facts";

    /// <summary>Runs one command.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        try
        {
            // Parsing sits inside the try so that an ArgumentException from it ends as exit code 2
            // too.
            var parsed = ToolArguments.Parse(args);
            return parsed.Words.FirstOrDefault() switch
            {
                "keygen" => KeyGen(parsed, output),
                "public-key" => PublicKey(parsed, output),
                "build" => Build(parsed, output, errors),
                "verify" => Verify(parsed, output, errors),
                _ => throw new ArgumentException(parsed.Words.Count == 0 ? "no command given" : $"{parsed.Words[0]} is no command"),
            };
        }
        catch (ArgumentException e)
        {
            // Catches an ArgumentException from any depth, not just from parsing: a build folder
            // that does not exist is reported by PackSources this way, so it also prints the usage
            // and returns 2.
            errors.WriteLine(e.Message);
            errors.WriteLine(Usage);
            return 2;
        }
        catch (PackRefusedException e)
        {
            errors.WriteLine($"refused: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
    }

    private static int KeyGen(ToolArguments args, TextWriter output)
    {
        args.AllowOnly("out");
        var path = args.Required("out");
        // Generate opens the file with CreateNew, so an existing one raises an IOException, which
        // Run turns into 1 before any key is printed.
        var publicKey = KeyFiles.Generate(path);
        output.WriteLine($"private key written to {path}: keep it safe and out of any repository");
        output.WriteLine("public key (the game's ContentPackPublicKey, the backend's Content:PublicKey):");
        output.WriteLine(publicKey);
        return 0;
    }

    private static int PublicKey(ToolArguments args, TextWriter output)
    {
        args.AllowOnly("key");
        using var key = KeyFiles.ReadPrivate(args.Required("key"));
        output.WriteLine(PackKeys.PublicOf(key));
        return 0;
    }

    private static int Build(ToolArguments args, TextWriter output, TextWriter errors)
    {
        args.AllowOnly("version", "facts-as-of", "min-game-version", "key", "out", "id");
        var folder = Single(args, "a folder to build from");
        // NumberStyles.None takes digits alone: "12" passes, while "-1", "+5", "1,000", " 7" and a
        // number too large for a long are refused.
        var header = new PackHeader(
            args.Optional("id") ?? DefaultPackId,
            long.TryParse(args.Required("version"), NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : throw new ArgumentException("--version wants a whole number"),
            args.Required("min-game-version"),
            args.Required("facts-as-of"));
        using var key = KeyFiles.ReadPrivate(args.Required("key"));
        // The pack is signed and checked in memory first; a refusal throws here, before the output
        // path is touched.
        var (pack, manifest) = PackBuilder.Build(PackSources.ReadFolder(folder, errors.WriteLine), header, key, errors.WriteLine);

        var path = args.Required("out");
        // Writing beside the target means a failed write leaves an earlier pack at the path
        // intact; FileMode.Create overwrites a leftover temporary file.
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PackArchiveWriter.Write(pack, stream);
        }

        // Must follow the using block: the stream shares the file with no one, and Windows will
        // not move it while open.
        File.Move(temporary, path, overwrite: true);
        Summarize(manifest, output);
        output.WriteLine($"written to {path} ({new FileInfo(path).Length} bytes)");
        return 0;
    }

    private static int Verify(ToolArguments args, TextWriter output, TextWriter errors)
    {
        args.AllowOnly("public-key", "game-version");
        var pack = PackSources.ReadPack(Single(args, "a pack to verify"), errors.WriteLine);
        using var key = KeyFiles.ReadPublic(args.Required("public-key"));
        // Without --game-version the highest major number stands for the game, so a pack's minimum
        // version does not get it refused; text that parses to null is a wrong command line.
        var game = args.Optional("game-version") is { } text ? GameVersions.Parse(text) ?? throw new ArgumentException($"{text} is not a version") : new Version(int.MaxValue, 0);
        var (manifest, _) = PackAcceptance.Check(pack, key, game);
        Summarize(manifest, output);
        output.WriteLine("the pack passes every check the game makes");
        return 0;
    }

    /// <summary>
    /// The command itself is Words[0], so a count of 2 means exactly one operand: "build" alone (1)
    /// and "build a b" (3) both throw.
    /// </summary>
    private static string Single(ToolArguments args, string what) =>
        args.Words.Count == 2 ? args.Words[1] : throw new ArgumentException($"{args.Words[0]} needs {what}, and only that");

    private static void Summarize(PackManifest manifest, TextWriter output)
    {
        output.WriteLine($"pack {manifest.PackId} version {manifest.Version}, for game {manifest.MinGameVersion} and later");
        output.WriteLine($"facts as of {manifest.FactsAsOf} (shown as the {PackBuilder.Season(manifest)} season)");
        output.WriteLine($"{manifest.Files.Count} files, {manifest.TotalBytes} bytes:");
        foreach (var file in manifest.Files)
        {
            output.WriteLine($"  {file.Path} ({file.Size} bytes)");
        }
    }
}
