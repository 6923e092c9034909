using System.Runtime;

namespace Korvex.Tests;

public sealed class CodeWarmUpTests
{
    [Fact]
    public async Task The_game_is_compiled_in_the_background_once_a_process()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: false);
        GameCode.WarmUp();
        var first = CodeWarmUp.Done;
        GameCode.WarmUp();
        Assert.Same(first, CodeWarmUp.Done);
        await first.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);

        // Very little of the game has run in this process, so nearly all of it was compiled by the warm-up.
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: false) - before;
        var methods = CodeWarmUp.Compile(typeof(MetaBuilding).Assembly);
        Assert.True(methods > 1000, $"{methods} methods");
        Assert.True(compiled > methods, $"{compiled} compiled, {methods} in the simulation alone");
    }
}
