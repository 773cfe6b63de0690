namespace Rubinowo.shared;

/// <summary>How many one press of a buy button buys: one, up to ten, or as many as can be paid for.</summary>
public enum BulkAmount { One, Ten, Max }
