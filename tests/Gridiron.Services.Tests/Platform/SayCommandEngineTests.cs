using Gridiron.Engine;
using Gridiron.Services.Platform;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Services.Tests.Platform;

/// <summary>The macOS speech, run here against a stand-in say command that records what it was given.</summary>
public sealed class SayCommandEngineTests : IDisposable
{
    /// <summary>
    /// The entries set traps for choosing a voice: Albert stands before Samantha, pt_PT before
    /// pt_BR, and one name contains spaces and brackets.
    /// </summary>
    private const string Voices = """
        Albert              en_US    # Hello! My name is Albert.
        Samantha            en_US    # Hello! My name is Samantha.
        Anna                de_DE    # Hallo! Ich heiße Anna.
        Eddy (French (France)) fr_FR    # Bonjour, je m’appelle Eddy.
        Joana               pt_PT    # Olá! Chamo-me Joana.
        Luciana             pt_BR    # Olá, meu nome é Luciana.

        """;

    /// <summary>
    /// Both stay null outside Linux, so only tests limited to Linux may use Say and Speech.
    /// </summary>
    private readonly FakeSayCommand? _say;
    private readonly SpeechQueue? _speech;

    public SayCommandEngineTests()
    {
        if (OperatingSystem.IsLinux())
        {
            _say = new FakeSayCommand(Voices);

            // The player's system speaks German: its own voice is kept for German.
            _speech = new SpeechQueue(new SayCommandEngine(Say.Command, systemLanguage: "de"), new EngineLog());
        }
    }

    private FakeSayCommand Say => _say!;
    private SpeechQueue Speech => _speech!;

    /// <summary>
    /// German gets no -v although Anna is listed, being the system's language; Spanish gets none
    /// because no voice speaks it.
    /// </summary>
    [LinuxTheory]
    [InlineData("English", "-v|Samantha")]
    [InlineData("German", "")]
    [InlineData("French", "-v|Eddy (French (France))")]
    [InlineData("Portuguese", "-v|Luciana")]
    [InlineData("Spanish", "")]
    public void The_text_goes_in_as_input_never_as_an_argument_in_a_voice_of_its_language(string language, string arguments)
    {
        // Looks like options, so a text passed as an argument would show up in the recorded
        // arguments.
        const string Text = "-v Zarvox -o /tmp/out.aiff --help";

        Speech.Speak(Text, language, interrupt: false);

        Assert.True(FakeSayCommand.WaitUntil(() => Say.HasStarted(0)));
        Assert.Equal(Text, Say.Text(0));
        Assert.Equal(arguments, string.Join("|", Say.Arguments(0)));
    }

    [LinuxFact]
    public void Embedded_commands_in_a_text_are_broken_up()
    {
        Speech.Speak("Rate [[rate 400]] and [[[volm 0.1]]", "German", interrupt: false);

        Assert.True(FakeSayCommand.WaitUntil(() => Say.HasStarted(0)));
        // Each bracket directly before another gets a space. Three in a row need two: replacing
        // pairs once would leave "[ [[volm".
        Assert.Equal("Rate [ [rate 400]] and [ [ [volm 0.1]]", Say.Text(0));
    }

    [LinuxFact]
    public void Texts_wait_for_the_voice_and_an_interrupting_one_stops_it()
    {
        Speech.Speak("Question 1", "German", interrupt: false);
        // Run 0 must be speaking before the next texts arrive, or there would be nothing to
        // interrupt.
        Assert.True(FakeSayCommand.WaitUntil(() => Say.HasStarted(0)));
        Speech.Speak("A: Dallas", "German", interrupt: false);
        Speech.Speak("B: Denver", "German", interrupt: false);
        Speech.Speak("Question 2", "German", interrupt: true);

        Assert.True(FakeSayCommand.WaitUntil(() => Say.HasStarted(1)));
        Assert.True(FakeSayCommand.WaitUntil(() => !Say.IsRunning(0)), "the first say went on");
        // Checked after the process is gone, so it can no longer finish: it was stopped, not
        // spoken to its end.
        Assert.False(Say.HasFinished(0));
        // Run 1 is the interrupting text, so the two answers still waiting were dropped.
        Assert.Equal("Question 2", Say.Text(1));

        Speech.Speak("C: Miami", "German", interrupt: false);
        Say.Release(1);
        Assert.True(FakeSayCommand.WaitUntil(() => Say.HasStarted(2)));
        Assert.Equal("C: Miami", Say.Text(2));
    }

    public void Dispose()
    {
        // The queue closes first, while the command and folder it uses still exist.
        _speech?.Close(TimeSpan.FromSeconds(10));
        _say?.Dispose();
    }
}
