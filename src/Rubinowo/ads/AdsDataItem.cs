namespace Rubinowo.ads;

/// <summary>The application id and the advertisement zones registered for one platform.</summary>
public sealed record AdsDataItem
{
    /// <summary>The application id registered with the advertising service.</summary>
    public string AppId { get; init; } = "";
    /// <summary>The advertisement zone ids; the first one is used.</summary>
    public IReadOnlyList<string> ZonesId { get; init; } = Array.Empty<string>();
}
