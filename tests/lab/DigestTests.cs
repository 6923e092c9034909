/*
 * Plays a generated factory and compares a digest of its state with a recorded hash, then checks
 * how far two digests may differ and still count as close.
 */
namespace Korvex.Tests;

public sealed class DigestTests
{
    // Made by `digest` on a factory of this size; a change that alters how the factory plays alters it too.
    private const string Recorded = "bf296bf6119ecaed";
    private const int Buildings = 2000;
    private const int Frames = 300;

    [Fact]
    public void A_small_factory_plays_as_it_was_recorded()
    {
        var saves = Path.Combine(Directory.CreateTempSubdirectory("korvex-digest-").FullName, "saves.json");
        new SaveFile(saves).Write(BenchSaves.Make(Buildings));

        var first = DigestRun.Play(saves, BenchSaves.Huge, Frames);
        var again = DigestRun.Play(saves, BenchSaves.Huge, Frames);

        // Two runs must agree first; without that, a mismatch with the recorded hash would say
        // nothing about a change in play.
        Assert.Equal(first, again);
        // These guard against a digest that lacks the items or the hub.
        Assert.Contains(" q Shape ", first);
        Assert.Contains("hub ", first);
        Assert.Equal(Recorded, FactoryDigest.Hash(first));
    }

    /// <summary>
    /// A difference of 0.00004 passes and 0.0002 does not. Labels must match exactly, and an
    /// additional line counts as a difference.
    /// </summary>
    [Theory]
    [InlineData("b A t=0.5\n q Shape CuCuCuCu 1.00004 2", "b A t=0.5\n q Shape CuCuCuCu 1 2", true)]
    [InlineData("b A t=0.5\n q Shape CuCuCuCu 1.0002 2", "b A t=0.5\n q Shape CuCuCuCu 1 2", false)]
    [InlineData("b A t=0.5\n q Shape CuCuCuCu 1 2", "b A t=0.5\n i0 Shape CuCuCuCu 1 2", false)]
    [InlineData("b A t=0.5\n q Shape CuCuCuCu 1 2", "b A p=0.5\n q Shape CuCuCuCu 1 2", false)]
    [InlineData("b A\n q Shape CuCuCuCu 1 2", "b A\n q Shape CuCuCuCu 1 2\n q Shape RuRuRuRu 1 2", false)]
    public void Digests_are_close_when_every_figure_is_within_a_rounding(string earlier, string later, bool isClose) =>
        Assert.Equal(isClose, DigestComparison.FirstDifference(earlier, later) is null);
}
