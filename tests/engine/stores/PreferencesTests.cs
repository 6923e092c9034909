/*
 * Checks that preferences survive a restart, a damaged file and failed writes. Restart makes the
 * values come from disk again, so what is read after it shows what was really saved. The last two
 * tests call AtomicFile directly, to break off a write halfway.
 */
namespace Korvex.Tests;

public sealed class PreferencesTests : Stage
{
    private string FilePath => Path.Combine(Host.DataFolder, "preferences.json");

    [Fact]
    public void Values_outlive_the_process()
    {
        Preferences.SetString("name", "\"工場\"\n");
        Preferences.SetInt("count", -3);
        Restart();
        // A number can be read back as text, and a missing key reads as an empty string.
        Assert.Equal(("\"工場\"\n", "-3"), (Preferences.GetString("name"), Preferences.GetString("count")));
        Assert.Equal((false, ""), (Preferences.HasKey("other"), Preferences.GetString("other")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\": \"cut o")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_damaged_file_gives_a_fresh_start(string contents)
    {
        File.WriteAllText(FilePath, contents);
        // The damage has to be met on loading, and must not keep later values from being saved.
        Restart();
        Assert.False(Preferences.HasKey("name"));
        Preferences.SetString("name", "new");
        Restart();
        Assert.Equal("new", Preferences.GetString("name"));
    }

    [Fact]
    public void A_value_that_the_disk_refused_is_written_when_it_is_set_again()
    {
        // A folder in the file's place makes the write fail.
        var obstacle = Directory.CreateDirectory(FilePath);
        Preferences.SetString("name", "kept");
        Assert.Equal(LogLevel.Error, Assert.Single(Host.Problems).Level);

        obstacle.Delete();
        // The value equals the one in memory, but it never reached the disk, so it must not be
        // skipped as unchanged.
        Preferences.SetString("name", "kept");
        Restart();
        Assert.Equal("kept", Preferences.GetString("name"));
    }

    [Fact]
    public void A_write_that_breaks_off_leaves_the_old_file_and_no_litter()
    {
        Preferences.SetString("name", "old");
        var before = Directory.GetFiles(Host.DataFolder);
        Assert.Throws<IOException>(() =>
            AtomicFile.Write(
                FilePath,
                stream =>
                {
                    // Some bytes are written before the failure, so a write straight into the file
                    // would have destroyed the old value.
                    stream.Write("{\"na"u8);
                    throw new IOException("The disk is full.");
                }
            )
        );
        Assert.Equal(before, Directory.GetFiles(Host.DataFolder));
        Restart();
        Assert.Equal("old", Preferences.GetString("name"));
    }

    [Fact]
    public void A_write_that_breaks_off_leaves_the_drafts_of_other_copies_alone()
    {
        // A draft under this plain name belongs to someone else, so a failing write may neither
        // use it nor clear it away.
        var othersDraft = FilePath + ".tmp";
        File.WriteAllText(othersDraft, "another copy's draft");
        Assert.Throws<IOException>(() => AtomicFile.Write(FilePath, _ => throw new IOException("The disk is full.")));
        Assert.Equal("another copy's draft", File.ReadAllText(othersDraft));
    }
}
