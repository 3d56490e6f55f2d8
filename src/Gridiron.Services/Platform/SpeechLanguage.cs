namespace Gridiron.Services.Platform;

/// <summary>The voice language (ISO 639-1) for each of the game's languages.</summary>
public static class SpeechLanguage
{
    /// <summary>The code for a game language's name; English for a name the game does not have.</summary>
    public static string CodeFor(string language) => language switch
    {
        "German" => "de",
        "French" => "fr",
        "Spanish" => "es",
        "Portuguese" => "pt",
        _ => "en",
    };
}
