/*
 * Collects the settings for one advert request and then opens the AdDisplayer panel with itself as
 * the argument. Builder() starts the chain, the Set methods fill it in and return the same object,
 * and Show ends it. The open panel goes on reading this object for the interface names, tag,
 * reward id and callback.
 */
namespace Tamber;

public delegate void AdShowResultDelegate(bool isShowSuccess, bool isRewardSuccess, bool isClickAd, string? rewardID);

public sealed partial class AdDisplayer
{
    public static AdDisplayerBuilder Builder() => new();

    /// <summary>A request to show one advert.</summary>
    public sealed class AdDisplayerBuilder
    {
        private string m_PlacementID = "";

        public string adTag { get; private set; } = "";
        public string? rewardID { get; private set; }

        /// <summary>Shows even under the no-adverts setting.</summary>
        public bool forceShow { get; private set; }
        public AdShowResultDelegate? onAdShowResultCallback { get; private set; }
        public TDAdPlacement? placementData => m_PlacementID == "" ? null : TDAdPlacementTable.GetData(m_PlacementID);

        public AdDisplayerBuilder SetPlacementID(string placementID) => Chain(m_PlacementID = placementID);

        public AdDisplayerBuilder SetRewardID(string id) => Chain(rewardID = id);

        public AdDisplayerBuilder SetForceShow(bool force) => Chain(forceShow = force);

        public AdDisplayerBuilder SetOnAdShowResultCallback(AdShowResultDelegate? callback) =>
            Chain(onAdShowResultCallback = callback);

        public int GetAdInterfaceCount() => 2;

        public string? GetAdInterfaceName(int index) =>
            index switch
            {
                0 => placementData?.adInterface0,
                1 => placementData?.adInterface1,
                _ => null,
            };

        public void Show(string tag)
        {
            // The first interface name is required, while the second may stay empty. An unset
            // placement also ends here, because its name is null.
            if (string.IsNullOrEmpty(GetAdInterfaceName(0)))
            {
                Log.e("Invalid First AD PlacementID.");
                return;
            }
            adTag = tag;
            AdsMgr.S.GetAdInterfaceByPlacementID(m_PlacementID)?.adSceneId = tag;
            UIMgr.S.OpenTopPanel(SDKUI.AdDisplayer, null, this);
        }

        /// <summary>
        /// The assignment in the argument has run before this call, so nothing is left to do but
        /// return the builder.
        /// </summary>
        private AdDisplayerBuilder Chain<T>(T _) => this;
    }
}
