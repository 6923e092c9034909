/*
 * Checks how a GlobalEvent calls its handlers, by the order in which they write to the Story of
 * Stage. Bell is static and a test can leave handlers on it, so the tests rely on the restart in
 * Stage's constructor to clear it.
 */
namespace Korvex.Tests;

public sealed class GlobalEventTests : Stage
{
    private static readonly GlobalEvent Bell = new();

    [Fact]
    public void A_handler_runs_once_for_each_registration_and_one_removal_takes_them_all()
    {
        Bell.Add(A);
        Bell.Add(B);
        Bell.Add(A);
        Bell.Raise();
        AssertStory("a, b, a");

        Bell.Remove(A);
        Bell.Raise();
        AssertStory("b");
    }

    [Fact]
    public void A_round_skips_handlers_added_or_removed_during_it_and_outlasts_one_that_throws()
    {
        Bell.Add(() =>
        {
            Bell.Add(A);
            Bell.Remove(B);
            throw new FormatException();
        });
        Bell.Add(B);
        Bell.Add(() => Story.Add("last"));
        Bell.Raise();
        // B was removed before its turn and A has to wait for the next round. The exception is
        // held back until the next step.
        AssertStory("last");
        Assert.Throws<FormatException>(() => Host.Step());
    }

    [Fact]
    public void Listening_ends_with_the_components_activity_and_nothing_survives_a_restart()
    {
        var listener = Root.Spawn(new Puppet());
        listener.Listen(Bell, A);
        Bell.Add(B);
        Bell.Raise();
        listener.Enabled = false;
        Bell.Raise();
        Restart();
        Bell.Raise();
        AssertStory("a, b, b");
    }

    private void A() => Story.Add("a");

    private void B() => Story.Add("b");
}
