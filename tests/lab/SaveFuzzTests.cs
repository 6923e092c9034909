namespace Korvex.Tests;

public sealed class SaveFuzzTests
{
    [Fact]
    public void Damaged_copies_of_a_real_save_neither_fail_nor_lose_what_they_hold()
    {
        var fuzz = new SaveFuzz();
        var failures = Enumerable
            .Range(0, 60)
            .Select(seed => (seed, Failure: fuzz.Try(seed, withBackup: seed % 2 == 1)))
            .Where(trial => trial.Failure is not null)
            .Select(trial => $"{trial.seed}: {trial.Failure}");
        Assert.True(!failures.Any(), string.Join("\n", failures));
    }
}
