/*
 * Loads 200 damaged copies of a save, with a backup for odd seeds, and lists each failure by its
 * seed.
 */
namespace Korvex.Tests;

public sealed class SaveFuzzTests
{
    [Fact]
    public void Damaged_copies_of_a_real_save_neither_fail_nor_lose_what_they_hold()
    {
        var fuzz = new SaveFuzz();
        Assert.Null(fuzz.Try([.. fuzz.Whole], withBackup: false));
        Assert.Equal(0, fuzz.KeptWhole);

        var failures = Enumerable
            .Range(0, 200)
            .Select(seed => (seed, Failure: fuzz.Try(seed, withBackup: seed % 2 == 1)))
            .Where(trial => trial.Failure is not null)
            .Select(trial => $"{trial.seed}: {trial.Failure}")
            .ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Both outcomes must occur; 0 or 200 would mean that the damage was one-sided.
        Assert.InRange(fuzz.KeptWhole, 1, 199);
    }
}
