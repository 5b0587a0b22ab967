namespace Tamber;

/// <summary>Is shown each element of a list.</summary>
public delegate void ListVisitorDelegate<in T>(T data);

/// <summary>Is shown each element of a list.</summary>
public interface IListVisitor<in T>
{
    void Visit(T data);
}

/// <summary>A list that shows its elements to a visitor, in order.</summary>
public interface ISCList<out T>
{
    void Accept(IListVisitor<T> visitor);
    void Accept(ListVisitorDelegate<T> visitor);
}
