namespace Rubinowo;

/// <summary>
/// Settings of the game that are not player progress: outside page addresses and the advertising
/// options. They have sensible defaults and can be replaced by the host.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The makers' web site.</summary>
    public string MakersSiteUrl { get; init; } = "https://rubinowo.example.com/";
    /// <summary>The makers' video channel page; also the first free-rubies offer.</summary>
    public string MakersChannelUrl { get; init; } = "https://video.example.com/@rubinowo";
    /// <summary>The game's own page in the store; the second free-rubies offer.</summary>
    public string StorePageUrl { get; init; } = "https://store.example.com/rubinowo";
    /// <summary>The advertising settings per phone platform; none turns advertisements off.</summary>
    public ads.AdsData? Ads { get; init; } = new();
}
