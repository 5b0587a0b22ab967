namespace Tamber;

/// <summary>A link of an <see cref="SCLinkedList{T}"/>.</summary>
public sealed class ListNode<T>
{
    public T? Data { get; set; }
    public ListNode<T>? Next { get; set; }
}

/// <summary>A singly linked list that may be changed while it is walked: a removed node keeps its successor.</summary>
public sealed class SCLinkedList<T> : ISCList<T>, Iteratable<T>
{
    public ListNode<T>? HeadNode { get; private set; }

    public ListNode<T>? TailNode
    {
        get
        {
            var node = HeadNode;
            while (node?.Next != null)
                node = node.Next;
            return node;
        }
    }

    public T? HeadData => HeadNode is { } head ? head.Data : default;
    public T? TailData => TailNode is { } tail ? tail.Data : default;
    public bool IsEmpty => HeadNode == null;

    public void InsertHead(T data) => HeadNode = new() { Data = data, Next = HeadNode };

    public void InsertTail(T data)
    {
        if (TailNode is { } tail)
            tail.Next = new() { Data = data };
        else
            InsertHead(data);
    }

    public void RemoveHead() => HeadNode = HeadNode?.Next;

    /// <summary>A negative position counts as the head.</summary>
    public bool RemoveAt(int index)
    {
        ListNode<T>? previous = null;
        var target = HeadNode;
        for (; target != null && index > 0; index--)
            (previous, target) = (target, target.Next);
        if (target == null)
            return false;

        if (previous == null)
            HeadNode = target.Next;
        else
            previous.Next = target.Next;
        return true;
    }

    public bool Remove(T data) => Query(data) is >= 0 and var index && RemoveAt(index);

    /// <summary>The position of the first equal element, or -1.</summary>
    public int Query(T data)
    {
        var index = 0;
        for (var node = HeadNode; node != null; node = node.Next, index++)
        {
            if (EqualityComparer<T>.Default.Equals(node.Data, data))
                return index;
        }
        return -1;
    }

    public void Accept(IListVisitor<T> visitor) => Accept(visitor.Visit);

    public void Accept(ListVisitorDelegate<T> visitor)
    {
        for (var iterator = Iterator(); iterator.HasNext; )
            visitor(iterator.Next!);
    }

    public Iterator<T> Iterator() => new LinkedListIterator(HeadNode);

    private sealed class LinkedListIterator(ListNode<T>? head) : Iterator<T>
    {
        private ListNode<T> m_CurrentNode = new() { Next = head };

        public bool HasNext => m_CurrentNode.Next != null;
        public T? Next => m_CurrentNode.Next is { } next ? (m_CurrentNode = next).Data : default;
    }
}
