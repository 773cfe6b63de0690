namespace Rubinowo.hub;

/// <summary>What a free card shows: free to take, waiting for its reward, or taken.</summary>
public enum FreeCardState { Free, Waiting, Taken }
