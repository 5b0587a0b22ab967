namespace Tamber;

/// <summary>What the analytics adapters read of the advert mediation's own configuration.</summary>
public interface IAdMediationInfo
{
    string CountryCode { get; }

    /// <summary>The name of the distribution channel.</summary>
    string Channel { get; }
}
