/*
 * Checks the order, interruption, reconnecting and shutdown of SpeechQueue against a
 * ScriptedSpeechEngine, which records the calls it gets as strings. A test starts a queue, speaks
 * some texts, waits for a certain call or for the worker to end, and then usually compares the
 * whole call list, so an extra call fails as surely as a missing one. The waits are needed because
 * the queue calls the engine from another thread than the test's.
 */
using Gridiron.Engine;
using Gridiron.Services.Platform;

namespace Gridiron.Services.Tests.Platform;

public sealed class SpeechQueueTests : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();
    private SpeechQueue? _queue;

    /// <summary>
    /// The sink takes the lock because lines can be logged from the queue's worker as well as from
    /// the test's thread.
    /// </summary>
    public SpeechQueueTests() => _engineLog.AddSink((level, line) =>
    {
        lock (_log)
        {
            _log.Add($"{level}: {line}");
        }
    });

    /// <summary>
    /// Keeps the queue in _queue so that Dispose closes it even when an assertion throws. It holds
    /// one queue, so a second call in the same test would leave the first undisposed.
    /// </summary>
    private SpeechQueue Start(ScriptedSpeechEngine engine) => _queue = new SpeechQueue(engine, _engineLog);

    [Fact]
    public void Speaking_returns_at_once_and_the_engine_never_runs_on_the_callers_thread()
    {
        var engine = new ScriptedSpeechEngine();
        // With the gate closed, Open blocks for up to the engine's 10 seconds. If Speak connected
        // on the caller's thread, it would sit out that wait and "say" would be recorded ahead of
        // "returned".
        engine.OpenGate.Reset();
        var queue = Start(engine);

        // Connecting is held until after the call has returned.
        queue.Speak("Play, button", "English", interrupt: false);
        engine.Note("returned");
        Assert.True(engine.WaitFor("open"));
        engine.OpenGate.Set();

        Assert.True(engine.WaitFor("say en:Play, button"));
        var calls = engine.Calls.ToList();
        Assert.True(calls.IndexOf("returned") < calls.IndexOf("say en:Play, button"), string.Join(", ", calls));
        // The method has no await, so this is still the thread that called Speak.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, engine.Threads);
    }

    [Fact]
    public void Texts_are_spoken_in_order_each_in_a_voice_of_its_language()
    {
        var engine = new ScriptedSpeechEngine();
        var queue = Start(engine);

        queue.Speak("Play", "English", interrupt: false);
        queue.Speak("Spielen", "German", interrupt: false);
        queue.Speak("Jouer", "French", interrupt: false);
        queue.Speak("Jugar", "Spanish", interrupt: false);
        queue.Speak("Jogar", "Portuguese", interrupt: false);
        // A language the queue does not know is spoken with the code "en". The blank text after it
        // has no entry in the expected calls.
        queue.Speak("Play again", "Klingon", interrupt: false);
        queue.Speak("  ", "English", interrupt: false);

        Assert.True(engine.WaitFor("say en:Play again"));
        Assert.Equal(["find", "open", "say en:Play", "say de:Spielen", "say fr:Jouer", "say es:Jugar", "say pt:Jogar", "say en:Play again"], engine.Calls);
    }

    [Fact]
    public void A_text_waits_until_the_one_before_has_been_spoken_to_its_end()
    {
        var engine = new ScriptedSpeechEngine { SpeaksToTheEnd = true };
        var queue = Start(engine);

        queue.Speak("Question 1", "English", interrupt: false);
        queue.Speak("A: Dallas", "English", interrupt: false);
        Assert.True(engine.WaitFor("say en:Question 1"));
        // Noted before the release: the other way round, the worker could record the next "say"
        // first and the order would prove nothing.
        engine.Note("finished");
        engine.FinishSpeaking();

        Assert.True(engine.WaitFor("say en:A: Dallas"));
        Assert.Equal(["find", "open", "say en:Question 1", "finished", "say en:A: Dallas"], engine.Calls);
    }

    /// <summary>
    /// With true, the interrupting Speak does the cancelling itself; with false, Stop does it and
    /// the new text is an ordinary one. Both must lead to the same calls.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interrupting_text_or_a_stop_cancels_what_is_spoken_and_drops_what_waits(bool interrupt)
    {
        var engine = new ScriptedSpeechEngine { SpeaksToTheEnd = true };
        var queue = Start(engine);
        queue.Speak("Question 1", "English", interrupt: false);
        // The first question has to be with the engine before anything else happens. If it were
        // still waiting, it would be dropped with the others and there would be no voice to
        // cancel.
        Assert.True(engine.WaitFor("say en:Question 1"));
        queue.Speak("A: Dallas", "English", interrupt: false);
        queue.Speak("B: Denver", "English", interrupt: false);

        if (!interrupt)
        {
            queue.Stop();
        }

        queue.Speak("Question 2", "German", interrupt);

        Assert.True(engine.WaitFor("say de:Question 2"));
        Assert.Equal(["find", "open", "say en:Question 1", "cancel", "say de:Question 2"], engine.Calls);
    }

    [Fact]
    public void A_game_that_talks_faster_than_the_voice_keeps_only_its_newest_lines()
    {
        var engine = new ScriptedSpeechEngine { SpeaksToTheEnd = true };
        var queue = Start(engine);
        queue.Speak("Coins 0", "English", interrupt: false);
        // Once "Coins 0" is being spoken it no longer waits, so the 20 texts that follow pile up
        // behind it.
        Assert.True(engine.WaitFor("say en:Coins 0"));
        for (var coins = 1; coins <= 20; coins++)
        {
            queue.Speak($"Coins {coins}", "English", interrupt: false);
        }

        // Each poll ends the text being spoken, which moves the worker on through the backlog
        // until the newest line is reached. Ending a text twice is harmless, as the engine uses
        // TrySetResult.
        Assert.True(engine.WaitUntil(calls =>
        {
            engine.FinishSpeaking();
            return calls.Contains("say en:Coins 20");
        }));

        var spoken = engine.Calls.Where(c => c.StartsWith("say ", StringComparison.Ordinal)).ToList();
        // Range(13, 8) gives 13 to 20: of the 20 waiting lines the newest 8 are kept and 1 to 12
        // are dropped. "Coins 0" is there because it had already begun.
        Assert.Equal(["say en:Coins 0", .. Enumerable.Range(13, 8).Select(c => $"say en:Coins {c}")], spoken);
    }

    /// <summary>
    /// The three ways to have no speech: Find gives a reason, Open gives a reason, or Open throws
    /// and the exception's message becomes the reason.
    /// </summary>
    [Theory]
    [InlineData("no speech here", null, false, "no speech here")]
    [InlineData(null, "the service did not answer", false, "the service did not answer")]
    [InlineData(null, null, true, "no connection")]
    public async Task Without_the_systems_speech_it_says_so_once_and_does_nothing_else(string? missing, string? openFailure, bool openThrows, string reason)
    {
        var engine = new ScriptedSpeechEngine { Missing = missing, OpenFailure = openFailure, OpenThrows = openThrows };
        var queue = Start(engine);
        queue.Speak("Play, button", "English", interrupt: false);

        await queue.Worker.WaitAsync(Deadline);
        Assert.False(queue.IsAvailable);
        // Calls returns a copy, so comparing this one with a later one shows that the second Speak
        // and the Stop never reached the engine.
        var callsBefore = engine.Calls;
        queue.Speak("Settings, button", "English", interrupt: true);
        queue.Stop();

        // When Find already gives a reason, no connection is tried; the engine is disposed either
        // way.
        Assert.Equal(missing == null ? ["find", "open", "dispose"] : ["find", "dispose"], callsBefore);
        Assert.Equal(callsBefore, engine.Calls);
        Assert.Equal([$"Warning: Speech: not available on this system ({reason})"], _log);
    }

    /// <summary>
    /// One failure: "Lives 3" throws, the queue opens again, repeats the same text and goes on to
    /// "Lives 2". Two failures: the repeat throws too, so the queue gives up, disposes the engine
    /// and never says "Lives 2".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public async Task A_lost_connection_is_made_again_once(int failures, bool speaks)
    {
        var engine = new ScriptedSpeechEngine { SayFailures = failures };
        var queue = Start(engine);

        queue.Speak("Lives 3", "English", interrupt: false);
        queue.Speak("Lives 2", "English", interrupt: false);

        if (speaks)
        {
            Assert.True(engine.WaitFor("say en:Lives 2"));
            Assert.Equal(["find", "open", "say en:Lives 3", "open", "say en:Lives 3", "say en:Lives 2"], engine.Calls);
            Assert.True(queue.IsAvailable);
        }
        else
        {
            await queue.Worker.WaitAsync(Deadline);
            Assert.Equal(["find", "open", "say en:Lives 3", "open", "say en:Lives 3", "dispose"], engine.Calls);
            Assert.False(queue.IsAvailable);
            Assert.Contains("Warning: Speech: the system's speech stopped working (connection lost)", _log);
        }
    }

    [Fact]
    public void Nothing_connects_before_the_first_text()
    {
        var engine = new ScriptedSpeechEngine();
        var queue = Start(engine);
        // Shows that the worker has started and looked for speech, so the missing "open" below is
        // not just a worker that never ran.
        Assert.True(engine.WaitFor("find"));

        Assert.True(queue.Close(Deadline));

        Assert.Equal(["find", "cancel", "dispose"], engine.Calls);
        // Closing is not a failure, so the queue still counts as available.
        Assert.True(queue.IsAvailable);
    }

    [Fact]
    public void Closing_stops_the_voice_releases_the_engine_and_ignores_later_texts()
    {
        var engine = new ScriptedSpeechEngine { SpeaksToTheEnd = true };
        var queue = Start(engine);
        queue.Speak("Time is up", "English", interrupt: false);
        Assert.True(engine.WaitFor("say en:Time is up"));
        queue.Speak("You lost", "English", interrupt: false);

        // Cancel completes the text the engine holds, so the worker is not left waiting for it.
        // "You lost" was still queued and is dropped, and the text after Close is ignored although
        // it asks to interrupt.
        Assert.True(queue.Close(Deadline));
        queue.Speak("Never heard", "English", interrupt: true);

        Assert.Equal(["find", "open", "say en:Time is up", "cancel", "dispose"], engine.Calls);
    }

    /// <summary>
    /// Some tests have closed the queue by now, so disposing has to work on a closed queue too.
    /// </summary>
    public void Dispose() => _queue?.Dispose();
}
