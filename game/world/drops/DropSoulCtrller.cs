namespace Ostrel.Game;

/// <summary>A coin, soul or raw stone on the ground. It flies to the hero when he comes near or a magnet calls it.</summary>
public sealed class DropSoulCtrller : PooledDrop
{
    private const float NearSpeed = 8;
    private const float CalledSpeed = 18;
    private const float BackOffSeconds = 0.2f;

    [Bind]
    private CallbackTrigger m_Trigger;

    [Bind]
    private string? m_CollectSound;

    private float m_JumpPower;
    private float m_JumpDistance;
    private bool m_IsCollect;
    private bool m_IgnoresPause;
    private long m_SoulNum;
    private ItemTypeEnum m_ItemType;
    private float m_Spd = NearSpeed;

    /// <summary>Seconds left of the little leap away from the hero with which a flight begins.</summary>
    private float m_AnimTime = BackOffSeconds;

    // Made once for the node, not at each of its lives.
    private Action<Collider>? m_OnPlayerEnter;
    private Action? m_ArmTrigger;
    private OnEvent? m_OnCollectSoul;
    private OnEvent? m_OnCollectCostRes;

    public ItemTypeEnum itemType => m_ItemType;

    /// <param name="soulNum">How many items the drop is worth.</param>
    public void SetInfo(float power, float distance, long soulNum, ItemTypeEnum type) =>
        (m_JumpPower, m_JumpDistance, m_SoulNum, m_ItemType) = (power, distance, soulNum, type);

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_Trigger.SetTriggerState(false);
        m_Trigger.onEnter = m_OnPlayerEnter ??= OnPlayerEnter;
        m_AnimTime = BackOffSeconds;
        Scatter(m_JumpDistance, 2 * m_JumpPower).OnComplete(m_ArmTrigger ??= () => m_Trigger.SetTriggerState(true));
        EventSystem.S.Register(EventID.OnCollectSoul, m_OnCollectSoul ??= OnCollectSoul);
        EventSystem.S.Register(EventID.OnCollectCostRes, m_OnCollectCostRes ??= OnCollectCostRes);
        BattleCollectMgr.S.UpdateSceneSoul(m_ItemType, m_SoulNum);
        // A boss falls a moment after its last hit, when the level has ended and called its drops already.
        if (GameControllerMgr.S.run.isLevelEnded)
            OnCollectCostRes((int)EventID.OnCollectCostRes);
    }

    public override void DoClean()
    {
        BattleCollectMgr.S.UpdateSceneSoul(m_ItemType, -m_SoulNum);
        EventSystem.S.UnRegister(EventID.OnCollectSoul, m_OnCollectSoul!);
        EventSystem.S.UnRegister(EventID.OnCollectCostRes, m_OnCollectCostRes!);
        m_IsCollect = m_IgnoresPause = false;
        m_Trigger.onEnter = null;
        base.DoClean();
    }

    public override void TickOnActive(float deltaTime)
    {
        if (!m_IsCollect || FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            return;

        if (m_IgnoresPause)
            deltaTime = Clock.UnscaledDelta;
        if (m_AnimTime > 0)
        {
            m_AnimTime -= deltaTime;
            Node.Position += (Node.Position + 2 * Vector3.UnitY - hero.Position).Normalized() * (m_Spd * deltaTime);
        }
        else
        {
            Approach(hero, m_Spd * deltaTime);
        }

        if (!IsWithinReach(Node.Position, hero))
            return;
        if (!GameControllerMgr.S.IsPlayerDie)
            CollectItem();
        DestorySelf(this);
    }

    private void CollectItem()
    {
        PackMgr.S.AddPlayerItem(m_SoulNum, m_ItemType, "collect");
        AudioMgr.S.PlayLimitSoundShoot(m_CollectSound);
        var run = GameControllerMgr.S;
        switch (m_ItemType)
        {
            case ItemTypeEnum.Coin:
                BattleCollectMgr.S.StageCoinRewarded += m_SoulNum;
                run.total_player_get_coin += m_SoulNum;
                break;
            case ItemTypeEnum.Soul:
                run.total_player_get_soul += m_SoulNum;
                break;
            case >= ItemTypeEnum.RawStone1 and <= ItemTypeEnum.RawStone5:
                var stones = BattleCollectMgr.S.StageItemRewarded;
                stones[(int)m_ItemType] = stones.GetValueOrDefault((int)m_ItemType) + m_SoulNum;
                run.total_player_get_stone += m_SoulNum;
                break;
        }
    }

    private void StartFlight(float speed)
    {
        Node.KillTweens();
        m_Trigger.SetTriggerState(false);
        m_IsCollect = true;
        m_Spd = speed;
    }

    private void OnPlayerEnter(Collider other)
    {
        if (other.Node.Layer == GameLayers.SoulCollector && !GameControllerMgr.S.IsPlayerDie)
            StartFlight(NearSpeed);
    }

    private void OnCollectSoul(int key, params object[] args) => StartFlight(CalledSpeed);

    // The level is over, and souls are of no more use.
    private void OnCollectCostRes(int key, params object[] args)
    {
        if (m_ItemType == ItemTypeEnum.Soul)
            return;
        StartFlight(CalledSpeed);
        // The win comes on the real clock, and a last skill choice must not keep the spoils from arriving before it.
        m_IgnoresPause = true;
    }
}
