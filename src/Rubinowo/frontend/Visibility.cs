namespace Rubinowo.frontend;

/// <summary>What opening a screen state does to one panel: shows it, hides it, or leaves it as it is.</summary>
public enum Visibility { Keep, Show, Hide }
