namespace Tamber;

/// <summary>An element of an <see cref="SCBinarySearchTree{T}"/>.</summary>
public interface IBinarySearchTreeElement
{
    float SortScore { get; }
}

/// <summary>An unbalanced search tree, walked by rising score and, among equal scores, in the order of insertion.</summary>
public sealed class SCBinarySearchTree<T> : Iteratable<T>
    where T : IBinarySearchTreeElement
{
    private const string NullMessage = "BinarySearchTree Not Support Insert Null Object";

    private Node? m_HeadNode;

    public delegate void DataVisitor(T data);

    /// <summary>Which side of its parent a node hangs on.</summary>
    public enum eNodeType
    {
        kLeft,
        kRight,
        kRoot,
    }

    public void Insert(T[] dataArray)
    {
        foreach (var data in dataArray ?? throw new ArgumentNullException(nameof(dataArray), NullMessage))
            Insert(data);
    }

    public void Insert(T data)
    {
        if (data == null)
            throw new ArgumentNullException(nameof(data), NullMessage);

        Node? parent = null;
        var side = eNodeType.kRoot;
        for (var node = m_HeadNode; node != null; node = side == eNodeType.kLeft ? node.LeftChild : node.RightChild)
        {
            parent = node;
            side = data.SortScore < node.SortScore ? eNodeType.kLeft : eNodeType.kRight;
        }
        Hang(new Node(data), parent, side);
    }

    public Node? Find(Node? head, T? data)
    {
        if (data == null)
            return null;
        var score = data.SortScore;
        while (head != null && !EqualityComparer<T>.Default.Equals(data, head.Data))
            head = score < head.SortScore ? head.LeftChild : head.RightChild;
        return head;
    }

    public void Remove(T? data)
    {
        if (data == null)
            return;
        if (Find(m_HeadNode, data) is not { } node)
        {
            Console.WriteLine("Not Find DeleteNode");
            return;
        }

        Hang(node.RightChild ?? node.LeftChild, node.Parent, node.NodeType);
        if (node.RightChild != null && node.LeftChild != null)
            Hang(node.LeftChild, GetMinNode(node.RightChild), eNodeType.kLeft);
    }

    public Node GetMinNode(Node head)
    {
        while (head.LeftChild != null)
            head = head.LeftChild;
        return head;
    }

    public void Accept(DataVisitor visitor)
    {
        for (var iterator = Iterator(); iterator.HasNext; )
            visitor(iterator.Next!);
    }

    public Iterator<T> Iterator() => new BinarySearchTreeIterator(m_HeadNode);

    private void Hang(Node? node, Node? parent, eNodeType side)
    {
        node?.SetParent(parent, side);
        if (parent == null)
            m_HeadNode = node;
        else if (side == eNodeType.kLeft)
            parent.LeftChild = node;
        else
            parent.RightChild = node;
    }

    /// <summary>One element and its place in the tree.</summary>
    public sealed class Node(T data)
    {
        public T Data { get; } = data;
        public float SortScore => Data.SortScore;
        public Node? LeftChild { get; internal set; }
        public Node? RightChild { get; internal set; }
        public Node? Parent { get; private set; }
        public eNodeType NodeType { get; private set; }
        public bool IsLeaf => LeftChild == null && RightChild == null;

        internal void SetParent(Node? parent, eNodeType nodeType) => (Parent, NodeType) = (parent, nodeType);
    }

    private sealed class BinarySearchTreeIterator(Node? head) : Iterator<T>
    {
        private readonly SCStack<Node> m_Stack = new();
        private Node? m_Current = head;

        public bool HasNext => m_Current != null || !m_Stack.IsEmpty;

        public T? Next
        {
            get
            {
                for (; m_Current != null; m_Current = m_Current.LeftChild)
                    m_Stack.Push(m_Current);
                if (m_Stack.Pop() is not { } node)
                    return default;
                m_Current = node.RightChild;
                return node.Data;
            }
        }
    }
}
