namespace Rubinowo.platform;

/// <summary>The kind of device the game runs on; advertising exists only on phones.</summary>
public enum PlatformKind { AndroidPhone, IPhone, Other }
