/*
 * Exercises the preferences store, the background saver, the log and the data folder against real
 * files, including damaged, blocked and full ones. Each test gets its own headless game, and most
 * plant a bad file while that game is closed, launch it again and then look at both the values and
 * the files left behind. The refusals come from Unix means: named pipes, symbolic links and
 * /dev/full. Preferences, FileSaver and DataFolder are static, so the tests reach the running
 * game's state through them.
 */
using System.Diagnostics;

namespace Falvane.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessGame game = new();

    private static string StorePath => DataFolder.PathOf("preferences.json");

    public void Dispose() => game.Dispose();

    private static string LogIn(string folder)
    {
        // Sharing for reading and writing lets the log be opened while the running game still
        // holds it for writing.
        using var log = new FileStream(Path.Combine(folder, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(log).ReadToEnd();
    }

    /// <summary>
    /// Waits for the command to end, so that the pipe exists before the caller goes on.
    /// </summary>
    private static void Mkfifo(string path) => Process.Start("mkfifo", [path]).WaitForExit();

    /// <summary>Quits and launches again, failing rather than hanging when the launch does not end.</summary>
    private void Relaunch(TimeSpan? within = null, Action? whileClosed = null) =>
        Assert.True(Task.Run(() => game.Relaunch(whileClosed)).Wait(within ?? 20.Seconds()), "The launch hangs.");

    [Fact]
    public void Changes_are_saved_within_seconds_and_are_there_at_the_next_launch()
    {
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("share", 1.1f);
        Preferences.SetString("name", "Žluťoučký");

        // Save is not called here: the store has to appear by itself within 3 seconds before the
        // game is closed.
        game.Until(_ => File.Exists(StorePath), within: 3.Seconds()).Relaunch();

        Assert.Equal((3, 1.1f), (Preferences.GetInt("count"), Preferences.GetFloat("share")));
        Assert.Equal("Žluťoučký", Preferences.GetString("name"));
        // Asking for a string's key as a number gives 0, and a key that is missing gives the empty
        // string, rather than an exception.
        Assert.Equal((0, ""), (Preferences.GetInt("name"), Preferences.GetString("missing")));
    }

    [Theory]
    [InlineData("cut", "{\"ints\": {\"count\": 3")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("empty", "")]
    [InlineData("a pipe", null)]
    [InlineData("a sparse file of 2 GB", "{\"ints\": {\"count\": 3}, \"strings\": {\"pad\": \"")]
    public void A_store_that_cannot_be_read_is_set_aside_whole_and_the_menu_is_reached(string kind, string? contents)
    {
        Relaunch(within: 20.Seconds(), whileClosed: () =>
        {
            // Opening a pipe that has no writer blocks its reader, which is why the launch runs
            // under the time limit of Relaunch.
            if (contents is null) Mkfifo(StorePath);
            else File.WriteAllText(StorePath, contents);
            if (!kind.StartsWith("a sparse")) return;
            // OpenWrite does not truncate, so the valid opening stays and the file grows to
            // 2,147,483,648 bytes, the rest reading as zeros. That is one byte more than an int
            // can count.
            using var file = File.OpenWrite(StorePath);
            file.SetLength(2L << 30);
        });

        Assert.False(Preferences.Has("count") || File.Exists(StorePath));
        var damaged = new FileInfo(DataFolder.PathOf("preferences.damaged.json"));
        Assert.True(damaged.Exists, kind);
        // Only short regular files are compared. Reading the pipe would block, and the sparse file
        // is too large to read as a string.
        if (contents is not null && damaged.Length < 100) Assert.Equal(contents, File.ReadAllText(damaged.FullName));
        game.Load(SceneNames.MainMenu);
    }

    [Fact]
    public void A_value_of_the_wrong_type_or_out_of_range_loses_itself_alone_and_each_damaged_copy_keeps_its_name()
    {
        const string first = """
            {"ints": {"count": 3, "startPoint": "1", "airport": 1.5, "flag": true, "large": 3000000000},
             "floats": {"share": 1.1, "far": 1e39, "word": "x"},
             "strings": {"name": "Anna", "number": 5}}
            """;
        const string second = """{"ints": {"count": 4, "startPoint": null}, "floats": [1]}""";

        Relaunch(whileClosed: () => File.WriteAllText(StorePath, first));
        Assert.Equal((3, 1.1f), (Preferences.GetInt("count"), Preferences.GetFloat("share")));
        Assert.Equal("Anna", Preferences.GetString("name"));
        // Each key fails in its own way: startPoint and word are strings, airport has a fraction,
        // flag is a boolean, number is not a string, large exceeds 2,147,483,647 and far exceeds
        // the float range of about 3.4e38. Their neighbours in the same groups must survive.
        string[] lost = ["startPoint", "airport", "flag", "large", "far", "word", "number"];
        Assert.All(lost, key => Assert.False(Preferences.Has(key), key));

        // The store was written again without the bad values, so the next start finds nothing to set aside.
        Relaunch();
        Assert.Equal(3, Preferences.GetInt("count"));
        Assert.False(File.Exists(DataFolder.PathOf("preferences.damaged-2.json")));

        // Here a null value and a whole group of the wrong kind are damaged. The first copy is
        // still in place, so this one must take the name with -2 and leave the first untouched.
        Relaunch(whileClosed: () => File.WriteAllText(StorePath, second));
        Assert.Equal((4, false), (Preferences.GetInt("count"), Preferences.Has("startPoint")));
        Assert.Equal(first, File.ReadAllText(DataFolder.PathOf("preferences.damaged.json")));
        Assert.Equal(second, File.ReadAllText(DataFolder.PathOf("preferences.damaged-2.json")));
    }

    [Theory]
    [InlineData("a file in the folder's place")]
    [InlineData("a full disk")]
    public void A_save_that_fails_is_told_once_and_tried_again_until_it_is_written(string refusal)
    {
        bool full = refusal == "a full disk";
        Relaunch(whileClosed: () =>
        {
            Directory.Delete(DataFolder.Location, recursive: true);
            if (full)
            {
                // Writing there fails as a disk without room does. The game removes its temporary name, which mends it.
                Directory.CreateDirectory(DataFolder.Location);
                File.CreateSymbolicLink(StorePath + ".tmp", "/dev/full");
            }
            else
            {
                // A file in the folder's place stops even an administrator.
                File.WriteAllText(DataFolder.Location, "");
            }
        });

        List<string> told = [];
        // The event is static and outlives this game, so the handler is taken off again below.
        // Removal works because two delegates made from told.Add on the same list are equal.
        FileSaver.Failed += told.Add;
        var errors = game.ErrorsFrom(() => SaveAChange(1));
        Assert.StartsWith("cannot save the settings", Assert.Single(errors));
        Assert.Equal(["settings"], told);
        Assert.Equal(1, Preferences.GetInt("count"));
        // Only the blocked folder can refuse twice. With the full disk, the first failure already
        // removed the link, so a second save would succeed.
        if (!full)
        {
            // The log has gone where it can be written, and a second refusal is shown but not logged again.
            Assert.Contains("cannot save the settings", LogIn(Path.Combine(Path.GetTempPath(), "Falvane")));
            SaveAChange(2);
            Assert.Equal(["settings", "settings"], told);

            File.Delete(DataFolder.Location);
        }

        // Once the folder can be written again, the change that failed is saved without another.
        game.Until(_ => File.Exists(StorePath), within: 12.Seconds());
        FileSaver.Failed -= told.Add;
        Relaunch();
        // The full disk case saved only the 1, while the blocked folder case went on to 2 before
        // it was mended.
        Assert.Equal(full ? 1 : 2, Preferences.GetInt("count"));

        // The frame after the save comes before any check, so errors and the Failed event are
        // looked for only once the game has had a turn.
        void SaveAChange(int count)
        {
            Preferences.SetInt("count", count);
            Preferences.Save();
            game.Frames(1);
        }
    }

    [Fact]
    public void A_save_held_up_by_the_disk_holds_up_no_frame_and_loses_nothing()
    {
        // A pipe takes 64 kB and then waits for a reader: a disk that takes as long as it likes over a larger store.
        game.WaitsForSaves = false;
        Mkfifo(StorePath + ".tmp");
        Preferences.SetString("long", new string('x', 100_000));
        Preferences.SetInt("count", 5);

        game.Wait(3.Seconds());
        Assert.True(FileSaver.Busy);
        // Changed while the write with 5 is still stuck, so this value needs a second write after
        // it.
        Preferences.SetInt("count", 6);
        game.Wait(1.Seconds());
        Assert.True(FileSaver.Busy);
        Assert.Equal(6, Preferences.GetInt("count"));

        // Read as another program would: the game holds the pipe as its own.
        var reader = Process.Start(new ProcessStartInfo("cat", [StorePath + ".tmp"]) { RedirectStandardOutput = true })!;
        // ReadToEnd returns once the game closes its end of the pipe and cat finishes. The text
        // must hold 5, the value when the write began, and not the later 6.
        Assert.Contains("\"count\": 5", reader.StandardOutput.ReadToEnd());
        FileSaver.WaitForWrites();
        Relaunch();
        Assert.Equal(6, Preferences.GetInt("count"));
    }

    [Fact]
    public void A_log_whose_disk_fills_goes_on_in_the_temporary_folder()
    {
        Relaunch(whileClosed: () =>
        {
            // A link cannot be made where a file already exists, so the old log goes first.
            File.Delete(DataFolder.PathOf("log.txt"));
            File.CreateSymbolicLink(DataFolder.PathOf("log.txt"), "/dev/full");
        });

        // Told apart from what an earlier run left there.
        string message = $"The disk is full at {Guid.NewGuid()}.";
        Log.Warning(message);
        Assert.Contains(message, LogIn(Path.Combine(Path.GetTempPath(), "Falvane")));
    }

    [Fact]
    public void A_file_keeps_its_old_contents_until_the_new_ones_are_whole()
    {
        string path = DataFolder.PathOf("file");
        File.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => DataFolder.WriteWhole("file", stream =>
        {
            stream.Write("half of the n"u8);
            // Flushing pushes the half-written bytes out of the buffer, so the check that follows
            // would notice them if they went straight into the real file.
            stream.Flush();
            Assert.Equal("old", File.ReadAllText(path));
            throw new IOException();
        }));

        Assert.Equal("old", File.ReadAllText(path));
    }

    /// <summary>
    /// Joined plainly, the first name would climb to the parent folder and the rooted one would
    /// replace the folder altogether. Each result, once resolved, must lie directly in the data
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("../outside.csv")]
    [InlineData("/etc/outside")]
    [InlineData("..")]
    public void No_name_leads_out_of_the_data_folder(string name) =>
        Assert.Equal(DataFolder.Location, Path.GetDirectoryName(Path.GetFullPath(DataFolder.PathOf(name))));
}
