/*
 * Checks how ContentResources picks between embedded content and a replacement folder on disk.
 * Tests build files and links in a temporary folder, point the static ContentFolder at it and then
 * read or list by relative path. A replacement wins where it can be used, otherwise the embedded
 * text or null comes back. Since ContentFolder is shared by the whole process, the class runs in
 * the content folder collection and Dispose clears the setting.
 */
namespace Gridiron.Content.Tests.Resources;

[Collection(ContentFolderCollection.Name)]
public sealed class ContentResourcesTests : IDisposable
{
    private readonly TempFolder _folder = new("gridiron-content-");

    public void Dispose()
    {
        // Cleared before the folder is deleted, so later tests do not read through a path that is
        // gone.
        ContentResources.ContentFolder = null;
        _folder.Dispose();
    }

    [Fact]
    public void Reads_an_embedded_table_by_its_relative_path()
    {
        Assert.StartsWith("id,position\n0,Quarterback\n", ContentResources.ReadText("Data/positions.csv"));
    }

    [Fact]
    public void A_file_in_the_content_folder_wins_over_the_embedded_one()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Data"));
        File.WriteAllText(Path.Combine(_folder, "Data", "positions.csv"), "id,position\n0,Kicker\n");
        ContentResources.ContentFolder = _folder;

        Assert.Equal("id,position\n0,Kicker\n", ContentResources.ReadText("Data/positions.csv"));
        // Replacement works per file: clubs.csv is absent from the folder, so the embedded one is
        // read.
        Assert.StartsWith("id,name,year", ContentResources.ReadText("Data/clubs.csv"));
    }

    [Theory]
    [InlineData("Data/missing.csv")]
    [InlineData("")]
    [InlineData("../secret.csv")]
    [InlineData("Data/../../secret.csv")]
    [InlineData("/etc/hostname")]
    public void Missing_or_escaping_paths_give_nothing(string path)
    {
        File.WriteAllText(Path.Combine(_folder, "secret.csv"), "secret");
        // The content folder sits one level below secret.csv, so "../secret.csv" would reach a
        // real file if the path were followed. A null result therefore shows refusal, not mere
        // absence.
        ContentResources.ContentFolder = Path.Combine(_folder, "inner");

        Assert.Null(ContentResources.ReadText(path));
    }

    [Fact]
    public async Task A_replacement_linked_to_a_device_leaves_the_embedded_table_in_its_place()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Data"));
        File.CreateSymbolicLink(Path.Combine(_folder, "Data", "positions.csv"), "/dev/zero");
        ContentResources.ContentFolder = _folder;

        // Reading /dev/zero has no end, so the deadline turns a hang into a failure.
        var text = await Task.Run(() => ContentResources.ReadText("Data/positions.csv")).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.StartsWith("id,position\n0,Quarterback\n", text);
    }

    [Fact]
    public async Task Folders_linked_to_themselves_are_never_walked()
    {
        var italian = Directory.CreateDirectory(Path.Combine(_folder, "Localization", "Italian")).FullName;
        File.WriteAllText(Path.Combine(italian, "shell.csv"), "key,text\n");
        // The links lead back to the folder itself or its parent, so a walk that followed them
        // would keep meeting the same folders.
        File.CreateSymbolicLink(Path.Combine(_folder, "loop"), ".");
        File.CreateSymbolicLink(Path.Combine(_folder, "again"), ".");
        File.CreateSymbolicLink(Path.Combine(_folder, "Localization", "up"), "..");
        ContentResources.ContentFolder = _folder;

        var (languages, files) = await Task.Run(() => (ContentFolders.Subfolders("Localization"), ContentFolders.Files("Localization/Italian", ".csv")))
            .WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Contains("Italian", languages);
        // The test creates no English folder, so this name has to come from the embedded content.
        Assert.Contains("English", languages);
        Assert.DoesNotContain("up", languages);
        Assert.Equal(["Localization/Italian/shell.csv"], files);
    }
}
