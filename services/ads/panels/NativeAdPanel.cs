namespace Tamber;

/// <summary>Holds one native advert. Its arguments are the advert's name and, if wanted, whether to load it.</summary>
public sealed class NativeAdPanel : AbstractPanel
{
    [Bind]
    private NativeAdView m_NativeAdView;

    public override BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.BLOCK;

    protected override void OnPanelOpen(params object[] args)
    {
        if (args.Length == 0)
            CloseSelfPanel();
        else if (args[0] is string name)
            m_NativeAdView.ShowAd(name, load: args is not [_, false, ..]);
    }
}
