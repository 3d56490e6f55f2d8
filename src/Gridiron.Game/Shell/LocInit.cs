using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>Loads the localization tables and sets the stored language when the scene wakes.</summary>
public sealed class LocInit : Component
{
    public override void Awake()
    {
        var tables = LocalizationTables.ForScene(Runtime.Log);
        LocalizationTables.ReportMissing(tables, Localizer.DefaultLanguage, Runtime.Log);
        Localizer.Load(tables);
        var language = SettingsStore.HasKey(StoredKeys.SaveLanguage)
            ? SettingsStore.GetString(StoredKeys.SaveLanguage)
            : Localizer.DefaultLanguage;
        if (!tables.ContainsKey(language))
        {
            Runtime.Log.Warning($"Localization: no table for the language {language}; texts show in {Localizer.DefaultLanguage}");
        }

        SetLocalization(language);
    }

    /// <summary>Sets the current language without storing it.</summary>
    public void SetLocalization(string localization) => Localizer.SetLanguage(localization);
}
