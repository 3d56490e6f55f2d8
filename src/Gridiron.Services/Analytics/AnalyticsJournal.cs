using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gridiron.Engine;

namespace Gridiron.Services.Analytics;

/// <summary>
/// The local copy of every record, one JSON object a line. The file is moved aside once it is
/// large (one old copy kept), so it never grows without end. Runs on the reporter's worker.
/// </summary>
internal sealed class AnalyticsJournal(string path, long maxBytes, EngineLog log)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private bool _failing;

    public void Append(IReadOnlyList<TimedRecord> records)
    {
        var text = new StringBuilder();
        foreach (var r in records)
        {
            var line = new JournalLine(r.At.ToString("O", CultureInfo.InvariantCulture), r.Record.Kind, r.Record.Name, r.Record.Attributes, r.Record.Delta);
            text.Append(JsonSerializer.Serialize(line, Json)).Append('\n');
        }

        try
        {
            RotateIfLarge();
            File.AppendAllText(path, text.ToString());
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once until it works again: a full disk must not add a line to the log every batch.
            if (!_failing)
            {
                log.Warning($"Analytics: the local log {path} could not be written ({e.Message})");
            }

            _failing = true;
        }
    }

    private void RotateIfLarge()
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= maxBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }

    private sealed record JournalLine(string At, string Kind, string Name, IReadOnlyDictionary<string, string>? Attributes, long? Delta);
}
