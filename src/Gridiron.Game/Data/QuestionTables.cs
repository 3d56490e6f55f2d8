/*
 * Puts one component per question table on the given systems object and hands each the CSV text
 * read from its own ResourcePath. The text is read here and now, so ContentInUse must have chosen
 * the content before Build runs. Data/combo_clues.csv, which TableFormat.All also lists, gets no
 * component here.
 */
using Gridiron.Content;
using Gridiron.Engine.Scene;

namespace Gridiron.Game.Data;

/// <summary>The eight question tables on the systems root, each with its shipped CSV text.</summary>
public static class QuestionTables
{
    public static void Build(GameObject systems)
    {
        systems.AddComponent<CsvManager>().Csv = ContentResources.ReadText(CsvManager.ResourcePath);
        systems.AddComponent<CsvClubsManager>().Csv = ContentResources.ReadText(CsvClubsManager.ResourcePath);
        systems.AddComponent<CsvComboManager>().Csv = ContentResources.ReadText(CsvComboManager.ResourcePath);
        systems.AddComponent<CsvPositionsManager>().Csv = ContentResources.ReadText(CsvPositionsManager.ResourcePath);
        systems.AddComponent<CsvStadiumManager>().Csv = ContentResources.ReadText(CsvStadiumManager.ResourcePath);
        systems.AddComponent<CsvCityManager>().Csv = ContentResources.ReadText(CsvCityManager.ResourcePath);
        systems.AddComponent<CsvSuperBowlManager>().Csv = ContentResources.ReadText(CsvSuperBowlManager.ResourcePath);
        systems.AddComponent<CsvTopLeagueManager>().Csv = ContentResources.ReadText(CsvTopLeagueManager.ResourcePath);
    }
}
