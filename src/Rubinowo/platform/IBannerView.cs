namespace Rubinowo.platform;

/// <summary>A banner view of the service; the game only hears about its failures.</summary>
public interface IBannerView
{
    string ZoneId { get; }
}
