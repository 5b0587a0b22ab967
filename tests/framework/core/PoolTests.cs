/*
 * Checks the limits of the plain ObjectPool and of the node pools behind GameObjectPoolMgr. The
 * tests allocate until a pool refuses, recycle more than it may keep, and then see which instances
 * come back. The creation limit bounds what may be handed out, while the cache limit bounds what
 * is kept after recycling. Node pools need a host, because surplus nodes are looked at after a
 * frame has passed.
 */
namespace Ostrel.Tests;

public sealed class PoolTests
{
    [Fact]
    public void An_object_pool_keeps_to_its_two_limits()
    {
        var pool = new ObjectPool<EventSystem> { maxCreateCount = 2 };
        pool.Init(maxCount: 2, initCount: 1);
        // Init has made one hub and maxCreateCount is 2, yet three calls are answered before
        // TryAllocate refuses.
        var hubs = new[] { pool.Allocate(), pool.Allocate(), pool.Allocate() };
        Assert.False(pool.TryAllocate(out _));

        hubs[2].Register(1, (_, _) => { });
        // Hub 0 is cached once and refused the second time, hub 1 fills the cache of two, and hub
        // 2 finds no room. A refused hub is still reset, so its listener is gone.
        Assert.Equal([true, false, true, false], new[] { 0, 0, 1, 2 }.Select(i => pool.Recycle(hubs[i])));
        Assert.Equal(0, hubs[2].listenerCount);

        // Lowering the limit trims the cache at once: hub 1 is dropped and hub 0 remains to be
        // handed out.
        pool.maxCacheCount = 1;
        Assert.Same(hubs[0], pool.Allocate());
        Assert.False(hubs[0].cacheFlag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instance_recycled_twice_is_handed_out_once(bool isDebug) =>
        Isolated.Run(
            host =>
            {
                AppConfig.S.appMode = isDebug ? APP_MODE.DebugMode : APP_MODE.ReleaseMode;
                var pools = GameObjectPoolMgr.S;
                pools.AddPool("Tip", new Node(), maxCount: 5, initCount: 1);
                var tip = pools.Allocate("Tip");
                pools.Recycle(tip);
                pools.Recycle(tip);

                // Had the second Recycle cached the tip again, both calls would return the same
                // node to two users. Both modes prevent that, but only debug mode logs it.
                Assert.NotSame(pools.Allocate("Tip"), pools.Allocate("Tip"));
                Assert.Equal(
                    isDebug ? ["ERROR: objectpool Dup Recycle:Tip"] : [],
                    host.UnexpectedLog.Select(line => line.Text)
                );
            },
            expect: isDebug ? ["objectpool Dup Recycle:Tip"] : []
        );

    [Fact]
    public void A_node_pool_keeps_to_its_limits_and_spares_what_is_in_use() =>
        Isolated.Run(
            host =>
            {
                var group = GameObjectPoolMgr.S.CreatePoolGroup();
                var template = new Node();
                // The nine asked for at the start exceed both limits; four coins can be had and
                // the fifth request gives null.
                group.AddPool("Coin", template, maxCount: 2, initCount: 9, maxCreateCount: 4);
                var coins = Enumerable.Range(0, 4).Select(_ => group.Allocate("Coin")!).ToArray();
                Assert.Null(group.Allocate("Coin"));

                Array.ForEach(coins, coin => coin.SetParent(null));
                Array.ForEach(coins[..3], group.Recycle);
                host.Step();
                // The cache holds two, so the third recycled coin is destroyed. Comparing with
                // null is true for a destroyed node, although the array still refers to it.
                Assert.Equal([false, false, true, false], coins.Select(coin => coin == null));
                Assert.False(coins[0].IsActive);

                // A cached node may be destroyed from outside. Allocate must pass over it and give
                // the live coin 0.
                coins[1].DestroyNow();
                Assert.Same(coins[0], group.Allocate("Coin"));
                group.RemovePool("Coin", destroyPrefab: false);
                host.Step();
                // Coin 3 was not recycled, so removing the pool leaves it alone, and
                // destroyPrefab: false spares the template.
                Assert.True(coins[3] != null && template != null);
                Assert.Null(group.Allocate("Coin"));
                Assert.Equal("Allocate Not Find Pool:Coin", host.UnexpectedLog.Single().Text);
            },
            expect: ["Allocate Not Find Pool:Coin"]
        );
}
