/*
 * Flies pooled pictures across the canvas in two styles. FlyItems scatters a burst around its
 * source and FlyHome then sends each picture to the target, while PourSouls sends souls along a
 * bent path as they shrink. The named Fly methods choose the pool, the burst size and often the
 * target, and FlyTo drops the flight when that target is null. OnUIInit must have created the
 * pools, since Take yields nothing before that. CollectSoul alone also pays out; the others are
 * purely visual.
 */
namespace Ostrel.Game;

/// <summary>The always-open overlay above every screen, on which rewards fly into their counters.</summary>
public sealed class WorldTopUIPanel : AbstractPanel
{
    private const string CoinPool = "coinFly";
    private const string GemPool = "gemFly";
    private const string StaminaPool = "staminaFly";
    private const string SoulPool = "soulFly";

    private const int CoinBurst = 20;
    private const int SmallBurst = 15;
    private const int SoulBurst = 10;

    /// <summary>How far a burst scatters, in world units.</summary>
    private const float ScatterRadius = 1.5f;

    [Bind]
    private Image m_ImgCoin;

    [Bind]
    private Image m_ImgGem;

    [Bind]
    private Image m_ImgStamina;

    [Bind]
    private Image m_ImgSoul;

    private GameObjectPoolGroup? m_GroupPool;

    /// <summary>Null until the overlay has opened, which it does before the world loads.</summary>
    public static WorldTopUIPanel? m_Panel { get; private set; }

    public static WorldTopUIPanel S => m_Panel!;

    /// <summary>Where <see cref="FlyBattleCoins"/> sends its coins.</summary>
    [Bind]
    public Node? TransBattleCoin { get; set; }

    /// <summary>Scatters pictures from one world position of the canvas, then sends them to another.</summary>
    public void FlyItems(Vector3 srcPos, Vector3 tarPos, string poolName, int count)
    {
        // The count is an upper bound: the burst ends at the first picture that the pool cannot
        // supply.
        for (var i = 0; i < count && Take(poolName, srcPos).OrNull() is { } item; i++)
        {
            // A random point of (0.6, -0.8) moves the picture by (0.9, -1.2). The z of the source
            // is kept.
            var scattered = srcPos + new Vector3(Chance.Cosmetic.InsideCircle * ScatterRadius, 0);
            item.TweenMove(scattered, 0.3f).OnComplete(() => FlyHome(item, tarPos));
        }
    }

    public void FlyCoins(Vector3 pos) => FlyTo(TopBarPanel.trsFlyCoin, pos, CoinPool, CoinBurst);

    public void FlyCoins(Vector3 pos, Vector3 tarPos) => FlyItems(pos, tarPos, CoinPool, CoinBurst);

    public void FlyGems(Vector3 pos) => FlyTo(TopBarPanel.trsFlyGem, pos, GemPool, SmallBurst);

    public void FlyGems(Vector3 pos, Vector3 tarPos) => FlyItems(pos, tarPos, GemPool, SmallBurst);

    public void FlyStamina(Vector3 pos) => FlyTo(TopBarPanel.trsFlyStamina, pos, StaminaPool, SmallBurst);

    public void FlyBattleCoins(Vector3 pos) => FlyTo(TransBattleCoin, pos, CoinPool, CoinBurst);

    /// <summary>Pours souls from their counter into the coins', and pays <paramref name="dropCount"/> coins.</summary>
    public void CollectSoul(long dropCount)
    {
        // The flight needs both counters, but the payment below does not: without them the coins
        // are still added, only with no souls to see.
        if (GamingPanel.trsFlySoul.OrNull() is { } from && GamingPanel.trsFlyCoin.OrNull() is { } to)
            PourSouls(from.Position, to.Position);
        // The last soul starts at 0.18 seconds and arrives at 0.48, just before the payment.
        // Unscaled keeps the payment on time when the game is slowed or paused.
        Tweens.After(0.5f, Pay).Unscaled();

        void Pay()
        {
            PackMgr.S.AddPlayerItem(dropCount, ItemTypeEnum.Coin);
            AudioMgr.S.PlaySound(AudioID.AUDIO_COLLECTMONEY);
        }
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Panel = this;
        m_GroupPool = GameObjectPoolMgr.S.CreatePoolGroup(UIPoolStrategy.S);
        m_GroupPool.AddPool(CoinPool, m_ImgCoin.Node, -1, 0);
        m_GroupPool.AddPool(GemPool, m_ImgGem.Node, -1, 0);
        m_GroupPool.AddPool(StaminaPool, m_ImgStamina.Node, -1, 0);
        m_GroupPool.AddPool(SoulPool, m_ImgSoul.Node, -1, 0);
    }

    /// <summary>
    /// Suits counters that may not exist at the moment, such as the top bar's: a null target means
    /// no flight and no error.
    /// </summary>
    private void FlyTo(Node? target, Vector3 pos, string poolName, int count)
    {
        if (target != null)
            FlyItems(pos, target.Position, poolName, count);
    }

    /// <summary>
    /// The random delay makes a burst arrive as a stream, each picture 0.6 to 0.8 seconds after its
    /// scatter ends. Recycling waits for the arrival, as the node is free for reuse from then on.
    /// </summary>
    private void FlyHome(Node item, Vector3 target) =>
        item.TweenMove(target, 0.5f)
            .WithEase(Ease.InQuart)
            .WithDelay(RandomHelper.Range(0.1f, 0.3f))
            .OnComplete(() => m_GroupPool!.Recycle(item));

    private void PourSouls(Vector3 from, Vector3 to)
    {
        for (var i = 0; i < SoulBurst && Take(SoulPool, from).OrNull() is { } soul; i++)
        {
            var delay = i * 0.02f;
            // The bend is the midpoint plus a random offset with its z removed, so each soul takes
            // its own curve without leaving the plane.
            var bend = (from + to) / 2 + Chance.Cosmetic.InsideSphere.WithZ(0);
            // Recycling hangs on the shrink because it outlasts the path, 0.4 seconds against 0.3.
            // Tied to the path, it would return a node that is still being scaled.
            soul.TweenScale(0, 0.4f).WithDelay(delay).OnComplete(() => m_GroupPool!.Recycle(soul));
            soul.TweenPath([bend, to], 0.3f).WithDelay(delay);
        }
    }

    /// <summary>
    /// Null when the overlay has not opened or the pool has nothing to lend, which the loops take
    /// as their end.
    /// </summary>
    private Node? Take(string poolName, Vector3 position)
    {
        if (m_GroupPool?.Allocate(poolName).OrNull() is not { } item)
            return null;
        item.SetParent(Node, keepWorld: false);
        item.Position = position;
        // Souls go back to the pool at scale 0, so without this a reused one would be invisible.
        item.LocalScale = Vector3.One;
        return item;
    }
}
