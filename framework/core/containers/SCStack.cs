namespace Tamber;

/// <summary>A stack that answers with the default value when it is empty.</summary>
public sealed class SCStack<T>
{
    private readonly SCLinkedList<T> m_List = new();

    public bool IsEmpty => m_List.IsEmpty;

    public void Push(T data) => m_List.InsertHead(data);

    public T? Top() => m_List.HeadData;

    public T? Pop()
    {
        var top = Top();
        m_List.RemoveHead();
        return top;
    }
}
