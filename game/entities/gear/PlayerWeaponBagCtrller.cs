namespace Ostrel.Game;

/// <summary>Holds all the hero's weapon models, and shows one of them.</summary>
public sealed class PlayerWeaponBagCtrller : Component
{
    private readonly Dictionary<string, Node> m_DictWeaponObjs = [];
    private Node? m_LastShownObj;

    public void LoadWeapons() =>
        BoneFollow_Tool.Stow(GetAllInChildren<BoneFollow_Tool>(includeInactive: true), m_DictWeaponObjs);

    /// <summary>An unknown name changes nothing.</summary>
    public void ShowByName(string name)
    {
        if (m_DictWeaponObjs.GetValueOrDefault(name).OrNull() is not { } model)
            return;

        m_LastShownObj.OrNull()?.SetActive(false);
        model.SetActive(true);
        m_LastShownObj = model;
    }

    public void CleanWeapons() => m_DictWeaponObjs.Clear();
}
