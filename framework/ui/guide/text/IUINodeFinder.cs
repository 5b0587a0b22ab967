namespace Tamber;

/// <summary>Finds the node that a trigger waits for or a command acts on.</summary>
public interface IUINodeFinder
{
    Node? FindNode(bool search);
}
