using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Gridiron.Services.Platform;

/// <summary>
/// Speech on macOS through the system's <c>say</c> command, one process per text. The text goes in
/// on the standard input, never on the command line, so no text can become an option; the only
/// argument is a voice taken from the system's own list.
/// </summary>
public sealed partial class SayCommandEngine : ISpeechEngine
{
    // Well-known system voices, tried first: the first voice listed for a language may be a novelty one.
    private static readonly Dictionary<string, string[]> PreferredVoices = new()
    {
        ["en"] = ["Samantha", "Alex", "Daniel", "Karen"],
        ["de"] = ["Anna", "Markus", "Helena"],
        ["fr"] = ["Thomas", "Amélie", "Audrey"],
        ["es"] = ["Mónica", "Jorge", "Paulina"],
        ["pt"] = ["Luciana", "Joana"],
    };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _command;
    private readonly string _systemLanguage;
    private List<(string Name, string Locale)> _installed = [];
    private Process? _speaking;

    /// <param name="command">The say command (another one in tests).</param>
    /// <param name="systemLanguage">The ISO 639-1 language of the player's system, whose own voice is kept.</param>
    public SayCommandEngine(string command = "/usr/bin/say", string? systemLanguage = null)
    {
        _command = command;
        _systemLanguage = systemLanguage ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }

    public string? Find() => File.Exists(_command) ? null : $"{_command} is missing";

    public string? Open()
    {
        if (Find() is { } missing)
        {
            return missing;
        }

        _installed = ListVoices();
        return null;
    }

    public Task Say(string text, string languageCode)
    {
        // The one before has finished or been killed.
        _speaking?.Dispose();
        var process = Process.Start(StartInfoFor(VoiceFor(languageCode))) ?? throw new InvalidOperationException("say did not start");
        _speaking = process;
        process.StandardInput.Write(WithoutEmbeddedCommands(text));
        process.StandardInput.Close();
        return process.WaitForExitAsync();
    }

    public void Cancel()
    {
        try
        {
            _speaking?.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had finished already.
        }
    }

    public void Dispose()
    {
        Cancel();
        _speaking?.Dispose();
        _speaking = null;
    }

    /// <summary>How say is started for a voice (null: the system's own): the text is not in it.</summary>
    private ProcessStartInfo StartInfoFor(string? voice)
    {
        var info = new ProcessStartInfo(_command)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            StandardInputEncoding = Utf8,
        };
        if (voice != null)
        {
            info.ArgumentList.Add("-v");
            info.ArgumentList.Add(voice);
        }

        return info;
    }

    /// <summary>
    /// The text with say's embedded commands (<c>[[rate 400]]</c> and the like) broken up, so a
    /// text cannot change the voice.
    /// </summary>
    private static string WithoutEmbeddedCommands(string text)
    {
        while (text.Contains("[[", StringComparison.Ordinal))
        {
            text = text.Replace("[[", "[ [", StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>The voice for a language: none (the system's own) for the system's language, else a listed one.</summary>
    private string? VoiceFor(string languageCode)
    {
        if (languageCode == _systemLanguage)
        {
            return null;
        }

        var prefix = languageCode + "_";
        var ofLanguage = _installed.Where(v => v.Locale.StartsWith(prefix, StringComparison.Ordinal)).Select(v => v.Name).ToList();
        var preferred = PreferredVoices.GetValueOrDefault(languageCode, []);
        return preferred.FirstOrDefault(ofLanguage.Contains) ?? ofLanguage.FirstOrDefault();
    }

    // Lines of "say -v ?": name (may hold spaces), locale, "#", a sample sentence.
    [GeneratedRegex(@"^(?<name>\S.*?)\s+(?<locale>[a-z]{2,3}_[A-Za-z0-9]+)\s+#")]
    private static partial Regex VoiceLine();

    private List<(string Name, string Locale)> ListVoices()
    {
        var info = new ProcessStartInfo(_command) { UseShellExecute = false, RedirectStandardOutput = true, StandardOutputEncoding = Utf8 };
        info.ArgumentList.Add("-v");
        info.ArgumentList.Add("?");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("say did not start");
        var voices = new List<(string, string)>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (VoiceLine().Match(line) is { Success: true } m)
            {
                voices.Add((m.Groups["name"].Value, m.Groups["locale"].Value));
            }
        }

        process.WaitForExit();
        return voices;
    }
}
