namespace Rubinowo.platform;

/// <summary>A full-screen advertisement the service has loaded for a zone.</summary>
public interface IInterstitialAd
{
    string ZoneId { get; }
}
