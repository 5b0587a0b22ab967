using System.Globalization;
using System.Reflection;

namespace Tamber;

/// <summary>
/// Calls a method of a component on a found node: "MonoFuncCall:finder,Full.TypeName,Method,arguments...". As a
/// common parameter it is a finder of the node that the method returns.
/// </summary>
public sealed class MonoFuncCall : AbstractGuideCommand, IUINodeFinder, IRuntimeParam
{
    private UINodeFinder? m_Finder;
    private string? m_TypeName;
    private string? m_FuncName;
    private string?[] m_FuncParam = [];
    private Node? m_Result;

    public override void SetParam(object?[] param)
    {
        if (param.Length < 3)
            return;
        m_Finder = param[0] as UINodeFinder;
        m_TypeName = param.TextAt(1);
        m_FuncName = param.TextAt(2);
        m_FuncParam = [.. param.Skip(3).Select(argument => argument as string)];
    }

    public Node? FindNode(bool search)
    {
        m_Result = Call();
        return m_Result;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Panel:{0},UI:{1}", m_TypeName, m_FuncName);

    protected override void OnStart() => Call();

    private static Node? Fail(string message)
    {
        Log.e(message);
        return null;
    }

    private Node? Call()
    {
        var node = m_Finder?.FindNode(true);
        if (node == null)
            return null;
        if (Types.Find(m_TypeName ?? "") is not { } type)
            return Fail("Not Find Type Class:" + m_TypeName);
        var component = node.Get(type);
        if (component == null)
            return Fail("Not Find Componment:" + m_TypeName);

        try
        {
            return type.GetMethod(m_FuncName ?? "", BindingFlags.Public | BindingFlags.Instance) is { } method
                ? method.Invoke(component, [.. m_FuncParam]) as Node
                : Fail("Not Find Method Info:" + m_FuncName);
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }
}
