namespace Rubinowo.platform;

/// <summary>What the game tells the advertising service when it configures it.</summary>
public sealed record AdvertisingOptions(bool GdprApplies, string GdprConsent, string UserId, AdOrientations Orientations);
