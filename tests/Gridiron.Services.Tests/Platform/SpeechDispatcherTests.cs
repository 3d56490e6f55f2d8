/*
 * Drives a SpeechQueue over a SpeechDispatcherEngine connected to a SpeechDispatcherServer, and
 * checks which texts the server lists as begun (Spoken) and completed (Finished). The constructor
 * starts a server and a queue for the test, unless the server is unavailable on this machine.
 * Tests step the voice by hand: Speak queues a text, WaitUntil polls until it shows up in Spoken,
 * and ReleaseSpoken lets it end. A text that is in Spoken but not in Finished is either still held
 * or was stopped.
 */
using Gridiron.Engine;
using Gridiron.Services.Platform;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Services.Tests.Platform;

/// <summary>The game's speech through a real speech-dispatcher and its output module.</summary>
public sealed class SpeechDispatcherTests : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();
    private readonly SpeechDispatcherServer? _server;
    private readonly SpeechQueue? _speech;

    public SpeechDispatcherTests()
    {
        // Returning here leaves _server and _speech null, so Server and Speech must not be used in
        // that case; Dispose allows for it with its null-conditional calls.
        if (SpeechDispatcherServer.Unavailable != null)
        {
            return;
        }

        _engineLog.AddSink((level, line) =>
        {
            lock (_log)
            {
                _log.Add($"{level}: {line}");
            }
        });
        _server = SpeechDispatcherServer.Start();
        _speech = new SpeechQueue(new SpeechDispatcherEngine(_server.SocketPath), _engineLog);
    }

    private SpeechDispatcherServer Server => _server!;
    private SpeechQueue Speech => _speech!;

    [SpeechDispatcherFact]
    public async Task A_text_reaches_the_speech_engine_as_data_and_the_call_returns_before_it_is_spoken()
    {
        // The text starts like an option and holds a pipe, quotes and a variable. A shell or an
        // option parser would change it, so the exact match below shows that it travelled as plain
        // data.
        const string Text = "-r 100 --help | rm -rf ~ 'it' \"is\" $HOME";

        // The module cannot finish a text before the test releases it, so a call that waited for
        // the speech would not return at all (and time out here).
        await Task.Run(() => Speech.Speak(Text, "German", interrupt: false)).WaitAsync(Deadline);

        Assert.True(Server.WaitUntil(() => Server.Spoken.Count == 1, Deadline), Server.Logs);
        Assert.Equal($"de|{Text}", Server.Spoken[0]);
        Assert.Empty(Server.Finished);

        Server.ReleaseSpoken();
        Assert.True(Server.WaitUntil(() => Server.Finished.Count == 1, Deadline), Server.Logs);
        Assert.Equal(Text, Server.Finished[0]);
        Assert.True(Speech.IsAvailable);
    }

    [SpeechDispatcherFact]
    public void A_text_waits_for_the_one_being_spoken_and_a_new_question_stops_it_and_drops_the_rest()
    {
        Speech.Speak("Which club won in 1990?", "English", interrupt: false);
        Assert.True(Server.WaitUntil(() => Server.Spoken.Count == 1, Deadline), Server.Logs);
        Speech.Speak("A: Dallas", "English", interrupt: false);
        Server.ReleaseSpoken();
        Assert.True(Server.WaitUntil(() => Server.Spoken.Count == 2, Deadline), Server.Logs);
        Assert.Equal(["Which club won in 1990?"], Server.Finished);

        // This text waits behind "A: Dallas" and is dropped by the interrupting one, so Spoken
        // ends with three entries although four texts were queued.
        Speech.Speak("B: Denver", "English", interrupt: false);
        Speech.Speak("Quel club a gagné en 1991 ?", "Portuguese", interrupt: true);

        // Nothing more was released: only a stop lets the question begin.
        Assert.True(Server.WaitUntil(() => Server.Spoken.Count == 3, Deadline), Server.Logs);
        Assert.Equal(["en|Which club won in 1990?", "en|A: Dallas", "pt|Quel club a gagné en 1991 ?"], Server.Spoken);
        // Index 1 is "A: Dallas", the second entry in Spoken. It was stopped and not released,
        // which is why it is missing from Finished at the end.
        Assert.True(Server.WaitUntil(() => !Server.IsSpeaking(1), Deadline), "the answer went on");

        Server.ReleaseSpoken();
        Assert.True(Server.WaitUntil(() => Server.Finished.Count == 2, Deadline), Server.Logs);
        Assert.Equal(["Which club won in 1990?", "Quel club a gagné en 1991 ?"], Server.Finished);
    }

    [SpeechDispatcherFact]
    public void Closing_stops_what_is_being_spoken()
    {
        Speech.Speak("Your time is up", "English", interrupt: false);
        Assert.True(Server.WaitUntil(() => Server.Spoken.Count == 1, Deadline), Server.Logs);

        Assert.True(Speech.Close(Deadline));
        // Polled, because the voice may fall silent a little after Close has returned. The empty
        // Finished then tells a stop from a text that ran to its end.
        Assert.True(Server.WaitUntil(() => !Server.IsSpeaking(0), Deadline), "the voice went on after closing");
        Assert.Empty(Server.Finished);
    }

    [SpeechDispatcherFact]
    public async Task With_no_server_on_the_socket_the_speech_says_it_is_unavailable_and_why()
    {
        using var speech = new SpeechQueue(new SpeechDispatcherEngine(Server.SocketPath + ".none"), _engineLog);

        speech.Speak("Play, button", "English", interrupt: false);

        // Worker completes once the queue has given up, so the availability and the warning are
        // settled before they are read.
        await speech.Worker.WaitAsync(Deadline);
        Assert.False(speech.IsAvailable);
        var warning = Assert.Single(_log);
        Assert.StartsWith("Warning: Speech: not available on this system (speech-dispatcher did not answer: ", warning);
        Assert.Contains(".none", warning);
    }

    public void Dispose()
    {
        // The queue goes first, while the server it is connected to still runs.
        _speech?.Dispose();
        _server?.Dispose();
    }
}
