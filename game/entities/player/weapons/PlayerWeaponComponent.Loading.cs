namespace Ostrel.Game;

public sealed partial class PlayerWeaponComponent
{
    private const int ExplodingBulletId = 13;
    private const int BreakHitBackRate = 50;
    private const float Percent = 0.01f;

    /// <summary>Seconds between the bullets of one shot.</summary>
    private float m_CastDelta = 0.1f;

    /// <summary>Seconds from the start of the attack clip to the first bullet.</summary>
    private float m_AtkTriggerTime = 0.2f;
    private TDBulletConf? m_BullectConf;

    /// <summary>The break-throughs in force, with their values. Of rows that repeat one, the last holds.</summary>
    private readonly Dictionary<WeaponFunction, int> m_DicFunction = [];
    private List<TDPlayerWeaponBreakConf> m_LstBreakConf = [];
    private int m_BreakTimes;
    private int m_BulletAddCount;
    private int m_HitBackRate;

    /// <summary>One bullet for each enemy in range, instead of a fan at the nearest.</summary>
    private bool m_Track;
    private int m_CriticalRate;
    private int m_DmgUpRate;
    private int m_DizzyRate;
    private bool m_SlowEff;
    private bool m_FlyBack;
    private bool m_Through;
    private bool m_CanJump;
    private int m_BulletId;

    /// <summary>Takes up a weapon that has had so many break-throughs. Without a row for it, the hero holds his fire.</summary>
    public void LoadWeaponConf(int weaponId, int breakTimes)
    {
        m_Conf = TDPlayerWeaponConfTable.GetData(weaponId);
        if (m_Conf is not { } weapon)
            return;

        m_BreakTimes = breakTimes;
        m_LstBreakConf = TDPlayerWeaponBreakConfTable.GetConfsByWeaponId(weaponId) ?? [];
        LoadFunctions(weapon);
        m_AtkTriggerTime = weapon.atkAnimDelay;
        m_BullectConf = TDBulletConfTable.GetData(m_BulletId);
        m_CastDelta = weapon.bulletCastDelta;

        var item = WorldInfoMgr.data.upgradeData.GetUpgradeItem(weapon.upgradeId);
        m_RTData.SetWeaponAtk(
            item?.GetCurrentValue(0) ?? 0,
            m_DmgUpRate * Percent,
            item?.GetCurrentValue(1) ?? 0,
            m_CriticalRate * Percent
        );
        m_WeaponTrigger.OrNull()?.SetTriggerSize(weapon.atkRange);

        m_WeaponCtrller.OrNull()?.ShowByName(weapon.prefab);
        m_WeaponShowCtrller = m_Owner.OrNull()?.GetInChildren<WeaponShowCtrller>();
        m_CastPoint = m_WeaponShowCtrller.OrNull()?.castPoint.OrNull() ?? m_TrsBody;
    }

    private void LoadFunctions(TDPlayerWeaponConf weapon)
    {
        m_DicFunction.Clear();
        foreach (var row in m_LstBreakConf.Where(row => row.breakTimes <= m_BreakTimes))
            m_DicFunction[(WeaponFunction)row.effectType] = row.effectValue;

        m_BulletAddCount = m_DicFunction.GetValueOrDefault(WeaponFunction.BulletCount);
        m_DmgUpRate = m_DicFunction.GetValueOrDefault(WeaponFunction.DmgUp);
        m_CriticalRate = m_DicFunction.GetValueOrDefault(WeaponFunction.Critical);
        m_DizzyRate = m_DicFunction.GetValueOrDefault(WeaponFunction.Dizzy);
        m_Track = m_DicFunction.ContainsKey(WeaponFunction.Track);
        m_CanJump = m_DicFunction.ContainsKey(WeaponFunction.Jump);
        m_Through = m_DicFunction.ContainsKey(WeaponFunction.Through);
        m_FlyBack = m_DicFunction.ContainsKey(WeaponFunction.Recycle);
        m_SlowEff = m_DicFunction.ContainsKey(WeaponFunction.SlowDown);
        m_HitBackRate = m_DicFunction.ContainsKey(WeaponFunction.HitBack) ? BreakHitBackRate : 0;
        m_BulletId = m_DicFunction.ContainsKey(WeaponFunction.Boom) ? ExplodingBulletId : weapon.bulletId;
    }
}
