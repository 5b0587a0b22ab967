/*
 * Takes a locked building's prices from the hero's pack, bit by bit. The constructor loads the
 * saved remainders into the prices, and InitComponent builds the pad and the price display. From
 * then on the pad's contacts drive it: while the hero stays, CheckStayUnlock pays through TryPay
 * and Take. Once no price is left, DoOnUnlock and Announce save the unlock, send the event and
 * take the pad down.
 */
namespace Ostrel.Game;

/// <summary>The pay pad of a locked building: while the hero stands still on it, his items flow into its prices.</summary>
public sealed class BuildingLockComponent : EntityComponent
{
    private const float StepSeconds = 0.02f;
    private const float StartRate = 0.01f;
    private const float RateGain = 0.004f;
    private const float TopRate = 0.5f;
    private const float SlotSpacing = 1.6f;
    private const int SlotCount = 3;

    private readonly Node m_TrsLockRoot;
    private readonly Vector2 m_LockSize;
    private readonly Vector2 m_LockOffset;
    private readonly List<BuildingLockElem> m_UnlockNeeds;
    private readonly BuildingLockInfoRecorder m_Data;
    private ResLoader? m_Loader;
    private Node? m_ObjItemRoot;
    private List<BuildingLockItem> m_Items = [];
    private CallbackTrigger? m_Trigger;
    private bool m_Unlocked;
    private float m_CheckTimer = StepSeconds;

    /// <summary>The share of what is left that one step pays, for coins and gems.</summary>
    private float m_Spd = 0.005f;
    /// <summary>
    /// Counts down by StepSeconds with each successful payment, not with time, so an item flies out
    /// at about every fifth one (0.1 / 0.02).
    /// </summary>
    private float m_FlyCoinTime;

    public BuildingLockComponent(int buildingId, Node root, Vector2 size, Vector2 offset, List<BuildingLockElem> needs)
    {
        (m_TrsLockRoot, m_LockSize, m_LockOffset, m_UnlockNeeds) = (root, size, offset, needs);
        // An existing record wins over the configured prices, so a half-paid building goes on
        // where it stopped.
        m_Data = WorldInfoMgr.data.buildingData.AddBuildingLockData(buildingId, needs);
        foreach (var (price, left) in needs.Zip(m_Data.needLefts))
            price.need = left;
    }

    /// <summary>Whole items for a share of a price: rounded up, so that the last few are paid too, unless they are many.</summary>
    public static long Instalment(float share) => (long)(share > 1000 ? share : MathF.Ceiling(share));

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_Loader ??= ResLoader.Allocate(nameof(BuildingLockComponent));
        LoadPad();
        LoadDisplay();
    }

    public override void DoClean()
    {
        base.DoClean();
        m_UnlockNeeds.Clear();
        Dismantle();
    }

    private Node? Place(string template, float height, Vector3 angles, Vector3 scale)
    {
        if (m_Loader?.LoadSync<Node>(template).OrNull()?.Clone(m_TrsLockRoot).OrNull() is not { } node)
        {
            Log.e("lock frame missing, load failed");
            return null;
        }
        (node.LocalPosition, node.LocalAngles, node.LocalScale) = (m_LockOffset.OnGround(height), angles, scale);
        return node;
    }

    private void LoadPad()
    {
        // Turned 90 degrees about x, the pad has its local x and y on the ground, so the lock's
        // width and depth can serve as its scale.
        m_Trigger = Place("Pre_LockFrame", 0.22f, new(90, 0, 0), new(m_LockSize, 1))
            .OrNull()
            ?.Require<CallbackTrigger>();
        m_Trigger.OrNull()?.onEnter = OnPadEnter;
        m_Trigger.OrNull()?.onStay = OnPadStay;
        m_Trigger.OrNull()?.onExit = OnPadExit;
    }

    private void LoadDisplay()
    {
        m_ObjItemRoot = Place("Pre_UnlockNeedItems", 0.26f, new(90, -90, 0), new(0.8f));
        m_Items = m_ObjItemRoot.OrNull()?.GetAllInChildren<BuildingLockItem>(includeInactive: true) ?? [];
        int count = m_UnlockNeeds.Count;
        foreach (var (i, slot) in m_Items.Index())
        {
            slot.Node.SetActive(i < count);
            if (i >= count)
                continue;
            slot.SetItem(m_UnlockNeeds[i].need, (int)m_UnlockNeeds[i].type);
            // Centres the row: two prices stand at -0.8 and 0.8, three at -1.6, 0 and 1.6. More
            // than three keep the template's places.
            if (count <= SlotCount)
                slot.Node.LocalPosition = new((i - (count - 1) / 2f) * SlotSpacing, 0, 0);
        }
    }

    private void OnPadEnter(Collider other)
    {
        if (!m_Unlocked && FarmMgr.S.IsTriggerPlayer(other.Node))
            (m_Spd, m_FlyCoinTime) = (StartRate, 0);
    }

    private void OnPadStay(Collider other)
    {
        // Walking about on the pad pays nothing but keeps the rate reached.
        if (m_Unlocked || !FarmMgr.S.IsTriggerIdlePlayer(other.Node))
            return;
        m_CheckTimer -= Clock.FixedDelta;
        if (m_CheckTimer > 0)
            return;
        m_CheckTimer = StepSeconds;
        CheckStayUnlock();
    }

    private void OnPadExit(Collider other)
    {
        if (m_Unlocked || !FarmMgr.S.IsTriggerPlayer(other.Node))
            return;
        m_Spd = StartRate;
        WorldNormalUIPanel.S.HideNoToolBar();
    }

    /// <summary>
    /// Runs one step over the prices. Each ends up met, lacking (nothing could be paid) or, when
    /// part-paid, neither, so the bubble shows only if no price was part-paid. With one met and two
    /// lacking 5 and 8, 1 + 2 = 3 and the bubble names the 8. A price that this step brings to 0
    /// already counts as met.
    /// </summary>
    private void CheckStayUnlock()
    {
        int done = 0;
        int lacking = 0;
        BuildingLockElem? mostLacking = null;
        for (int i = 0; i < m_UnlockNeeds.Count; i++)
        {
            var price = m_UnlockNeeds[i];
            if (price.need > 0 && !TryPay(i))
            {
                lacking++;
                if (price.need > (mostLacking?.need ?? 0))
                    mostLacking = price;
            }
            else if (price.need <= 0)
            {
                done++;
            }
        }

        if (mostLacking != null && done + lacking == m_UnlockNeeds.Count)
            WorldNormalUIPanel.S.ShowLackItemBubble(FarmMgr.S.TrsPlayer, (int)mostLacking.type);
        else
            WorldNormalUIPanel.S.HideNoToolBar();
        if (done > 0 && done == m_UnlockNeeds.Count)
            DoOnUnlock();
    }

    private bool TryPay(int index)
    {
        var price = m_UnlockNeeds[index];
        long paid = Take(price);
        if (paid == 0)
            return false;

        m_FlyCoinTime -= StepSeconds;
        if (m_FlyCoinTime <= 0 && m_Owner != null)
        {
            m_FlyCoinTime = 0.1f;
            FarmMgr.S.FlyObjToPos(m_Owner.Node.Position, price.type);
        }
        price.need -= paid;
        m_Data.UpdateNeed(index, price.need);
        m_Items.ElementAtOrDefault(index).OrNull()?.SetItemNum(price.need);
        return true;
    }

    /// <summary>
    /// Returns how many items left the pack; 0 makes the price count as lacking. Coins and gems go
    /// by a growing share of what is held or due, whichever is less: with 100 due, enough held and
    /// the rate at its start, 100 * 0.014 = 1.4 is rounded up to 2. Other items go one at a time.
    /// </summary>
    private long Take(BuildingLockElem price)
    {
        if (price.type is not (ItemTypeEnum.Coin or ItemTypeEnum.Gem))
            return PackMgr.S.PopPlayerItem(price.type) == null ? 0 : 1;
        m_Spd += RateGain;
        long payable = Math.Min(PackMgr.S.GetPlayerPackItemCurrent(price.type), price.need);
        return -PackMgr.S.AddPlayerItem(-Instalment(payable * MathF.Min(TopRate, m_Spd)), price.type);
    }

    private void DoOnUnlock()
    {
        // Set before the shrink, because contacts during its 0.3 seconds would otherwise unlock
        // again.
        m_Unlocked = true;
        if (m_ObjItemRoot != null)
            m_ObjItemRoot.TweenScale(0, 0.3f).OnComplete(Announce);
        else
            Announce();
    }

    private void Announce()
    {
        // Must precede the event: the building's handler reads this flag, and would stay locked
        // without it.
        m_Data.UpdateLockState(true);
        EventSystem.S.Send(EventID.OnBuildingUnlock, ownerId);
        Dismantle();
    }

    /// <summary>
    /// Runs after an unlock and also on cleaning, so it empties the fields for a second call to
    /// pass over.
    /// </summary>
    private void Dismantle()
    {
        m_Trigger.OrNull()?.Node.Destroy();
        m_ObjItemRoot.OrNull()?.Destroy();
        m_Loader?.Recycle2Cache();
        (m_Trigger, m_ObjItemRoot, m_Items, m_Loader) = (null, null, [], null);
    }
}
