namespace Gridiron.Services.Platform;

/// <summary>
/// Speech on Linux through speech-dispatcher, over one connection of its client library. Texts
/// travel as data on the connection (no command line, no markup), the server keeps the queue, and
/// a cancel drops only this game's texts, never those of a screen reader speaking beside it.
/// </summary>
public sealed class SpeechDispatcherEngine : ISpeechEngine
{
    private const string ClientName = "gridiron-quiz";

    private readonly string? _socketPath;
    private LibSpeechd? _library;
    private nint _connection;
    private string? _language;

    /// <param name="socketPath">
    /// The socket of a particular speech-dispatcher; null for the user's own one, which is
    /// started when it is not running.
    /// </param>
    public SpeechDispatcherEngine(string? socketPath = null)
    {
        _socketPath = socketPath;
    }

    public string? Find()
    {
        if (_library != null)
        {
            return null;
        }

        _library = LibSpeechd.TryLoad(out var missing);
        return missing;
    }

    public string? Open()
    {
        Close();
        if (Find() is { } missing)
        {
            return missing;
        }

        _connection = _library!.Open(ClientName, _socketPath, out var error);
        if (_connection == 0)
        {
            return $"speech-dispatcher did not answer: {error}";
        }

        _library.SetDataMode(_connection, LibSpeechd.DataModeText);
        return null;
    }

    public Task Say(string text, string languageCode)
    {
        var library = _library ?? throw new InvalidOperationException("not open");
        if (_language != languageCode && library.SetLanguage(_connection, languageCode))
        {
            _language = languageCode;
        }

        if (!library.Say(_connection, LibSpeechd.PriorityMessage, text))
        {
            throw new InvalidOperationException("speech-dispatcher did not take the text");
        }

        return Task.CompletedTask;
    }

    public void Cancel()
    {
        if (_connection != 0)
        {
            _library!.Cancel(_connection);
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (_connection != 0)
        {
            _library!.Close(_connection);
            _connection = 0;
            _language = null;
        }
    }
}
