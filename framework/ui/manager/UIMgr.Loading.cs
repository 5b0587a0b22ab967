using System.Reflection;

namespace Tamber;

// Turning templates into panels, and into the pages that panels attach.
public sealed partial class UIMgr
{
    /// <summary>
    /// Adds to a loader what a registered class asks for through a public static
    /// <c>PrepareDynamicResource(object[] args)</c>: one resource name, or a list of them.
    /// </summary>
    public static void CollectDynamicResource(UIData data, ResLoader loader, object[]? args)
    {
        var hook = data.panelClassType?.GetMethod(
            "PrepareDynamicResource",
            BindingFlags.Public | BindingFlags.Static,
            [typeof(object[])]
        );
        try
        {
            var wanted = hook?.Invoke(null, [args]);
            if (wanted is string name)
                loader.Add2Load(name);
            else if (wanted is IEnumerable<string> names)
                loader.Add2Load(names.ToArray());
        }
        catch (TargetInvocationException e)
        {
            Log.e(e.InnerException ?? e);
        }
    }

    /// <summary>Loads a page into an open panel and opens it. A singleton page is loaded once for each panel.</summary>
    public void AttachPage<T>(int panelID, T uiID, Node? parent, Action<AbstractPage>? listener, bool singleton)
        where T : struct, IConvertible
    {
        if (parent == null)
            Log.e("Failed to Open Page, parent is Null.");
        else if (FindPanelInfo(panelID) is not { } info)
            Log.e("Not Find Panel To Attach Page:" + panelID);
        else if (UIDataTable.Get(uiID) is not { } data)
            Log.e("Failed to load UI, Not Find UIData For:" + IntKey.Of(uiID));
        else
            info.LoadPageRes(data, parent, listener, singleton);
    }

    /// <summary>The singleton page of that id in a panel, or null.</summary>
    public AbstractPage? FindPanelPage<T>(int panelID, T uiID)
        where T : struct, IConvertible => FindPanelInfo(panelID)?.FindPageWrap(IntKey.Of(uiID))?.page;

    private static void CheckClass(UIData? data, AbstractPage page)
    {
        if (data?.panelClassType is { } expected && page.GetType() != expected)
            Log.e($"The template {data.name} carries {page.GetType().Name}, not the registered {expected.Name}.");
    }

    /// <summary>An inactive instance under <paramref name="parent"/>: it must have its ids before it initialises.</summary>
    private Node InitOpenUIParam(Node template, Node parent)
    {
        var instance = template.Clone(uiRoot.hideRoot);
        instance.SetActive(false);
        UIHelper.AttachUI(instance, parent);
        return instance;
    }

    private AbstractPage? ProcessAttachPage(int panelID, int uiID, Node instance)
    {
        var info = FindPanelInfo(panelID);
        if (info == null || info.abstractPanel == null)
        {
            Log.e("AttachPage Failed To Find Panel:" + panelID);
            return null;
        }

        info.abstractPanel.SetSortingOrderDirty();
        info.SetStateDirty(); // The page must take the panel's layer and its blocking of input.
        SetPanelSortingOrderDirty();

        var page = instance.Get<AbstractPage>();
        if (page == null)
        {
            Log.e("Failed To Find Page In UI:" + uiID);
            instance.SetActive(true);
            return null;
        }

        CheckClass(UIDataTable.Get(uiID), page);
        page.parentPage = info.abstractPanel;
        page.uiID = uiID;
        instance.SetActive(true);
        page.OpenPage();
        return page;
    }
}
