using System.Collections;
using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.Duel;

/// <summary>The connection check both duel modes run on entry, as a routine that waits for the web request.</summary>
public static class InternetCheck
{
    /// <summary>Sends the check and, once it completed, reports whether it got through.</summary>
    public static IEnumerator Run(GameRuntime runtime, Action<bool> callback)
    {
        var check = runtime.Services.TryGet<IWebCheck>();
        if (check == null)
        {
            runtime.Log.Warning("No internet check is available; the duel modes count as offline");
            callback(false);
            yield break;
        }

        bool? connected = null;
        check.Check(ok => connected = ok);
        while (connected == null)
        {
            yield return null;
        }

        callback(connected.Value);
    }
}
