namespace Tamber;

/// <summary>A saved count of one item. The fields' one-letter names are keys in save files.</summary>
public sealed class ItemPair : DataDirtyHandler
{
    /// <summary>The item's id.</summary>
    public int a;

    /// <summary>The count.</summary>
    public int b;

    public int GetItemID() => a;

    public int GetItemCount() => b;

    public bool GetIsEmpty() => b <= 0;

    public void SetItemID(int id)
    {
        a = id;
        SetDataDirty();
    }

    public void SetItemCount(int count)
    {
        b = count;
        SetDataDirty();
    }

    public void AddItemCount(int count) => SetItemCount(b + count);
}
