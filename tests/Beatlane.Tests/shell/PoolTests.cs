/*
 * Describes the object pool through a fake block whose creations and resets are counted. The
 * constructor registers a factory for one kind, and PoolMgr.Get and PoolMgr.Reset then move blocks
 * between active and parked. The central rule is that the last parked object is not handed out:
 * Get creates a new one unless at least two are parked.
 */
namespace Beatlane.Tests.shell;

public sealed class PoolTests : IDisposable
{
    private const PoolType Kind = PoolType.Block_Blue;
    private readonly GameTestHost game = new(boot: false);
    private int created;

    /// <summary>
    /// The serial is raised before the block is built, so serials start at 1 and created equals the
    /// number of factory calls.
    /// </summary>
    public PoolTests() => PoolMgr.Register(Kind, () => new FakeBlock(++created));

    public void Dispose()
    {
        // The factory is registered apart from the host, so it is taken out here by hand.
        PoolFactories.Unregister(Kind);
        game.Dispose();
    }

    [Fact]
    public void One_parked_object_stays_behind_and_two_parked_are_reused_oldest_first()
    {
        var first = (FakeBlock)PoolMgr.Get(Kind);
        Assert.True(first.IsActive);
        PoolMgr.Reset(first);
        Assert.False(first.IsActive);
        Assert.Equal(1, first.ResetCalls);

        // One object is parked at this point, yet a new one is made, because the pool keeps its
        // last one back.
        var second = (FakeBlock)PoolMgr.Get(Kind);
        Assert.NotSame(first, second);
        Assert.Equal(2, created);

        PoolMgr.Reset(second);
        // Now two are parked, so the one returned first comes out again. That leaves one parked
        // and one active.
        var reused = PoolMgr.Get(Kind);
        Assert.Same(first, reused);
        Assert.Equal(2, created);
        Assert.Equal(1, Pool.GetCount());
        Assert.Equal(1, Pool.ActiveCount());
    }

    [Fact]
    public void Returning_an_object_twice_queues_it_once()
    {
        var block = PoolMgr.Get(Kind);
        PoolMgr.Reset(block);
        PoolMgr.Reset(block);
        Assert.Equal(1, Pool.GetCount());
        Assert.Equal(1, ((FakeBlock)block).ResetCalls);
    }

    [Fact]
    public void After_warming_up_five_four_are_taken_without_creating_and_the_fifth_creates()
    {
        PoolMgr.WarmUp(Kind, 5);
        Assert.Equal(5, created);
        Assert.Equal(5, Pool.GetCount());

        // Five parked objects serve four requests. The fifth finds a single one left and creates
        // number six.
        for (var i = 0; i < 4; i++)
        {
            PoolMgr.Get(Kind);
        }

        Assert.Equal(5, created);
        PoolMgr.Get(Kind);
        Assert.Equal(6, created);
        Assert.Equal(6, Pool.allCreate);
    }

    [Fact]
    public void Returning_an_object_of_a_kind_without_a_pool_does_nothing()
    {
        // No factory or pool exists for this kind. IsActive is set by hand, so its staying true
        // shows that the return left the object untouched.
        var stray = new FakeBlock(0) { IsActive = true, Kind = PoolType.Gold };
        PoolMgr.Reset(stray);
        Assert.True(stray.IsActive);
        Assert.Null(PoolMgr.Instance.GetPools(PoolType.Gold));
    }

    [Theory]
    [InlineData(PoolType.None)]
    [InlineData(PoolType.Block_Green)]
    [InlineData(PoolType.Max)]
    public void A_kind_without_a_class_fails_when_asked_for(PoolType kind) =>
        Assert.Throws<InvalidOperationException>(() => PoolMgr.Get(kind));

    /// <summary>
    /// GetPools gives null for a kind without a pool, so this may be used only after Get or WarmUp
    /// has set one up.
    /// </summary>
    private static Pools Pool => PoolMgr.Instance.GetPools(Kind)!;

    /// <summary>
    /// IsActive is never changed in here, so the changes the tests see come from the pool. Kind can
    /// be set so that a test can make a block of a foreign kind.
    /// </summary>
    private sealed class FakeBlock(int serial) : IPool
    {
        public int Serial { get; } = serial;

        public int ResetCalls { get; private set; }

        public PoolType Kind { get; set; } = PoolType.Block_Blue;

        public bool IsActive { get; set; }

        public PoolType poolType => Kind;

        public int Index { get; set; }

        public void Reset() => ResetCalls++;

        public void Dispone()
        {
        }
    }
}
