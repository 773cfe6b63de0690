namespace Rubinowo.Desktop;

/// <summary>The window cannot be opened: no display, or the graphics driver refused.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
