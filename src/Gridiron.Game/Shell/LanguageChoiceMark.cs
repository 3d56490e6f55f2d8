using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>Marks a language button while its language is the current one: a check mark and a colour.</summary>
public sealed class LanguageChoiceMark : ChoiceMark
{
    public string language = "";

    public override void Awake()
    {
        Localizer.LanguageChanged += Refresh;
        Refresh();
    }

    /// <summary>
    /// The static event outlives this object; without this, Refresh would still be called after a
    /// scene reload.
    /// </summary>
    public override void OnDestroy() => Localizer.LanguageChanged -= Refresh;

    private void Refresh() => Mark(string.Equals(Localizer.CurrentLanguage, language, StringComparison.Ordinal));
}
