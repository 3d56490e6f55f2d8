using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gridiron.Services.Platform;

/// <summary>
/// Speech on Windows through the system speech (SAPI's SpVoice), bound late through COM. SAPI
/// keeps its own queue and speaks asynchronously; every text is flagged as plain text, so no
/// markup in it can change the voice.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed class SapiEngine : ISpeechEngine
{
    private const string ProgId = "SAPI.SpVoice";
    private const string NotInstalled = "the system speech (SAPI) is not installed";

    // SpeechVoiceSpeakFlags.
    private const int SpeakAsync = 1;
    private const int PurgeBeforeSpeak = 2;
    private const int IsNotXml = 16;

    // Windows language identifiers, in hexadecimal as SAPI's voice attributes write them, most common first.
    private static readonly Dictionary<string, string[]> LanguageIds = new()
    {
        ["en"] = ["409", "809", "C09", "1009"],
        ["de"] = ["407", "C07", "807"],
        ["fr"] = ["40C", "C0C", "80C", "100C"],
        ["es"] = ["C0A", "40A", "80A"],
        ["pt"] = ["416", "816"],
    };

    private readonly Dictionary<string, object?> _voiceFor = [];
    private object? _voice;
    private object? _systemVoice;
    private string? _language;

    public string? Find() => Type.GetTypeFromProgID(ProgId) == null ? NotInstalled : null;

    public string? Open()
    {
        var type = Type.GetTypeFromProgID(ProgId);
        if (type == null || Activator.CreateInstance(type) is not { } voice)
        {
            return NotInstalled;
        }

        _voice = voice;
        _systemVoice = Get(voice, "Voice");
        return (int)Get(Call(voice, "GetVoices", "", ""), "Count") == 0 ? "no voice is installed" : null;
    }

    public Task Say(string text, string languageCode)
    {
        var voice = _voice ?? throw new InvalidOperationException("not open");
        UseVoiceFor(voice, languageCode);
        Call(voice, "Speak", text, SpeakAsync | IsNotXml);
        return Task.CompletedTask;
    }

    public void Cancel()
    {
        // An empty text with the purge flag stops the voice and empties its queue.
        if (_voice != null)
        {
            Call(_voice, "Speak", "", SpeakAsync | PurgeBeforeSpeak | IsNotXml);
        }
    }

    public void Dispose()
    {
        if (_voice != null)
        {
            Cancel();
            Marshal.FinalReleaseComObject(_voice);
            _voice = null;
        }
    }

    // A language without an installed voice is spoken by the system's own voice.
    private void UseVoiceFor(object voice, string languageCode)
    {
        if (_language == languageCode)
        {
            return;
        }

        if (!_voiceFor.TryGetValue(languageCode, out var token))
        {
            token = FindVoice(voice, languageCode);
            _voiceFor[languageCode] = token;
        }

        if ((token ?? _systemVoice) is { } chosen)
        {
            voice.GetType().InvokeMember("Voice", BindingFlags.PutRefDispProperty, null, voice, [chosen], CultureInfo.InvariantCulture);
        }

        _language = languageCode;
    }

    private static object? FindVoice(object voice, string languageCode)
    {
        foreach (var id in LanguageIds.GetValueOrDefault(languageCode, []))
        {
            var tokens = Call(voice, "GetVoices", $"Language={id}", "");
            if ((int)Get(tokens, "Count") > 0)
            {
                return Call(tokens, "Item", 0);
            }
        }

        return null;
    }

    private static object Call(object target, string method, params object[] args) =>
        target.GetType().InvokeMember(method, BindingFlags.InvokeMethod, null, target, args, CultureInfo.InvariantCulture)
        ?? throw new InvalidOperationException($"SAPI's {method} returned nothing");

    private static object Get(object target, string property) =>
        target.GetType().InvokeMember(property, BindingFlags.GetProperty, null, target, null, CultureInfo.InvariantCulture)
        ?? throw new InvalidOperationException($"SAPI has no {property}");
}
