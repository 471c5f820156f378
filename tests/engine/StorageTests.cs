namespace Falvane.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessGame game = new();

    private static string StorePath => DataFolder.PathOf("preferences.json");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Changes_are_saved_within_seconds_and_are_there_at_the_next_launch()
    {
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("share", 1.1f);
        Preferences.SetString("name", "Žluťoučký");

        game.Until(_ => File.Exists(StorePath), within: 3.Seconds()).Relaunch();

        Assert.Equal((3, 1.1f), (Preferences.GetInt("count"), Preferences.GetFloat("share")));
        Assert.Equal("Žluťoučký", Preferences.GetString("name"));
        Assert.Equal((0, ""), (Preferences.GetInt("name"), Preferences.GetString("missing")));
    }

    [Theory]
    [InlineData("{\"ints\": {\"count\": 3")]
    [InlineData("{\"ints\": {\"count\": 3, \"other\": \"three\"}}")]
    [InlineData("[1, 2]")]
    public void A_damaged_store_is_set_aside(string damaged)
    {
        game.Relaunch(whileClosed: () => File.WriteAllText(StorePath, damaged));

        Assert.False(Preferences.Has("count") || File.Exists(StorePath));
        Assert.Equal(damaged, File.ReadAllText(DataFolder.PathOf("preferences.damaged.json")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_to_is_reported_once()
    {
        // A file in the folder's place stops even an administrator.
        game.Relaunch(whileClosed: () =>
        {
            Directory.Delete(DataFolder.Location, recursive: true);
            File.WriteAllText(DataFolder.Location, "");
        });

        var errors = game.ErrorsFrom(() => SaveAChange(1));
        game.Stage(_ => { });
        SaveAChange(2);
        Assert.StartsWith("cannot save", Assert.Single(errors));
        Assert.Equal(2, Preferences.GetInt("count"));

        // Once the folder can be written again, the change that failed is saved without another.
        File.Delete(DataFolder.Location);
        game.Until(_ => File.Exists(StorePath), within: 3.Seconds()).Relaunch();
        Assert.Equal(2, Preferences.GetInt("count"));

        static void SaveAChange(int count)
        {
            Preferences.SetInt("count", count);
            Preferences.Save();
        }
    }

    [Fact]
    public void A_file_keeps_its_old_contents_until_the_new_ones_are_whole()
    {
        string path = DataFolder.PathOf("file");
        File.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => DataFolder.WriteWhole("file", stream =>
        {
            stream.Write("half of the n"u8);
            stream.Flush();
            Assert.Equal("old", File.ReadAllText(path));
            throw new IOException();
        }));

        Assert.Equal("old", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("../outside.csv")]
    [InlineData("/etc/outside")]
    [InlineData("..")]
    public void No_name_leads_out_of_the_data_folder(string name) =>
        Assert.Equal(DataFolder.Location, Path.GetDirectoryName(Path.GetFullPath(DataFolder.PathOf(name))));
}
