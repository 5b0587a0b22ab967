using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class AnalyticsGlueTests
{
    [Fact]
    public void Only_listed_revenue_milestones_reach_the_attribution_service() =>
        Isolated.Run(host =>
        {
            var sdk = DispatchProxy.Create<ITokenAttributionSdk, Recorder>();
            Sdks.TokenAttribution = sdk;
            TDAdjustEvtTokenTable.Parse(
                TableText.Of("Id Token", "adjust_arpu_0_3 a", "adjust_arpu_0_4 b", "adjust_arpu_1 c")
            );
            DataCustomMgr.S.Init();

            foreach (double dollars in (double[])[.3, .4, 1])
                EventSystem.S.Send(SDKEventID.OnAdRevenueStep, dollars);

            Assert.Equal(["a", "c"], ((Recorder)sdk).Events.Select(sent => sent.Token));
        });

    public class Recorder : DispatchProxy
    {
        public List<TokenEvent> Events { get; } = [];

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            Events.AddRange(arguments!.OfType<TokenEvent>());
            return null;
        }
    }
}
