using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Gridiron.Game.State;
using Gridiron.Services.Storage;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>The game read aloud through a real speech-dispatcher, whose voice never finishes a text here.</summary>
public sealed class ReadAloudProcessTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-aloud-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplaySpeechFact]
    public void The_game_speaks_through_speech_dispatcher_and_its_frames_go_on_while_a_text_is_being_spoken()
    {
        DesktopProcess.RequireDisplay();
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        using (var store = SqliteKeyValueStore.Open(Path.Combine(data, "player.db"), new EngineLog()))
        {
            store.SetInt(StoredKeys.GdprAccept, 1);
            store.SetInt(StoredKeys.ReadAloud, 1);
        }

        using var server = SpeechDispatcherServer.Start();
        var shot = Path.Combine(_dir, "after.png");

        // The first text is never let finish: a game that waited for its speech would stop at the
        // first step that speaks and never reach the screenshot and the quit.
        using var game = DesktopProcess.Start(
            ["--data-dir", data, "--script", $"frames 30; key Tab; key Tab; key Tab; frames 120; wait 3; shot {shot}; quit"],
            environment: new Dictionary<string, string> { ["SPEECHD_ADDRESS"] = "unix_socket:" + server.SocketPath });
        var (exitCode, output) = game.Finish(TimeSpan.FromSeconds(90));

        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(shot), output);
        Assert.DoesNotContain("Speech:", output, StringComparison.Ordinal);

        // Each focus key cut off the text before it: on a busy machine one may be cut off before its
        // voice began, but what was spoken came in order, and the last landing was spoken.
        string[] landings = ["en|PLAY, button", "en|GAME MODES, button", "en|Shop, button"];
        Assert.True(server.WaitUntil(() => server.Spoken.Contains(landings[^1]), TimeSpan.FromSeconds(20)), server.Logs + output);
        var spoken = server.Spoken;
        Assert.Equal([.. landings.Where(spoken.Contains)], spoken);
        Assert.Empty(server.Finished);
    }
}
