/*
 * Starts a scene whose only component reports that it is up, throws or does neither, and checks
 * how the time limit passed to Application.Start responds when the host runs beyond it.
 */
namespace Korvex.Tests;

public sealed class ApplicationStartTests
{
    private const double Limit = 60;

    [Theory]
    [InlineData(true, "The content is missing.")]
    [InlineData(false, "not ready after 60 seconds")]
    public void A_start_that_fails_or_stalls_before_it_is_up_ends_in_words(bool fails, string reason)
    {
        var host = new HeadlessHost();
        Application.Start(host, [new("Up", root => root.Spawn(new Starting(fails, isUp: false)))], null, Limit);

        var failure = Assert.Throws<StartupFailedException>(() => host.Run((float)Limit + 1f));
        Assert.Contains(reason, failure.Message);
        // The component's own exception comes out again when the host is disposed of, so it has to
        // be caught here. A stalled start has none to give. This is why the host is not in a using
        // declaration.
        if (fails)
            Assert.Throws<InvalidDataException>(host.Dispose);
        else
            host.Dispose();
    }

    [Fact]
    public void A_start_that_is_up_is_watched_no_longer()
    {
        using var host = new HeadlessHost();
        Application.Start(host, [new("Up", root => root.Spawn(new Starting(fails: false, isUp: true)))], null, Limit);
        // Running to twice the limit without an exception is the whole check.
        host.Run((float)Limit * 2f);
    }

    private sealed class Starting(bool fails, bool isUp) : Component
    {
        protected override void Start()
        {
            if (isUp)
                Application.HasStarted();
            if (fails)
                throw new InvalidDataException("The content is missing.");
        }
    }
}
