namespace Rubinowo.Engine;

/// <summary>How much a log line matters. Debug lines are for the developer and off by default on the desktop.</summary>
public enum LogLevel { Info, Warning, Error, Debug }
