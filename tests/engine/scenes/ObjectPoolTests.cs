/*
 * Checks how a pool hands out, takes back and replaces its members, and which pool becomes the
 * shared instance. Every test starts with the singleton pool that the constructor spawns.
 */
namespace Korvex.Tests;

public sealed class ObjectPoolTests : Stage
{
    private readonly Pool pool;

    public ObjectPoolTests() => pool = Root.Spawn(new Pool());

    [Fact]
    public void Members_are_parked_in_the_pool_and_reused_in_the_order_returned()
    {
        var (a, b, c) = (pool.GetFromObjectPool(), pool.GetFromObjectPool(), pool.GetFromObjectPool());
        Root.Add(c.Owner);
        // "c" is returned twice, which validation must ignore, or it would later be handed out
        // twice.
        foreach (var member in new[] { c, a, c, b })
            pool.ReturnToObjectPool(member, validate: true);
        Assert.Equal((false, pool.Owner), (c.IsActive, c.Owner.Parent));

        a.Owner.Destroy();
        var taken = Enumerable.Range(0, 4).Select(_ => pool.GetFromObjectPool()).ToList();
        // The pool holds "c", "a", "b" in that order. The destroyed "a" is replaced by a new
        // member in its turn, and the fourth request finds the pool empty, so both give -1.
        Assert.Equal([0, -1, 2, -1], taken.Select(member => Array.IndexOf([c, a, b], member)));
        Assert.All(taken, member => Assert.True(member.IsActive));
    }

    [Fact]
    public void Returns_leave_a_member_as_it_is_when_asked_to_and_after_quitting()
    {
        var handsOff = Root.Spawn(new Pool(skipActivate: true));
        var moved = handsOff.GetFromObjectPool();
        Root.Add(moved.Owner);
        // With skipActivate the member stays active and where it was moved, instead of being
        // parked under the pool.
        handsOff.ReturnToObjectPool(moved);
        Assert.Equal((true, Root), (moved.IsActive, moved.Owner.Parent));

        var late = pool.GetFromObjectPool();
        Application.Quit();
        Host.Step();
        // Once the game has quit, a return does nothing: the member stays active and the pool does
        // not hand it out again.
        pool.ReturnToObjectPool(late);
        Assert.True(late.IsActive);
        Assert.NotSame(late, pool.GetFromObjectPool());
    }

    [Fact]
    public void The_instance_is_the_last_pool_that_registered()
    {
        var later = Root.Spawn(new Pool());
        Root.Spawn(new Pool(singleton: false));
        Assert.Same(later, Pool.Instance);
    }

    private sealed class Pool(bool singleton = true, bool skipActivate = false)
        : ObjectPool<Puppet>(() => new SceneObject().With(new Puppet()), singleton, skipActivate);
}
