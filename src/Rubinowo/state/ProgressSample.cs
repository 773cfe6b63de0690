namespace Rubinowo.state;

/// <summary>One point of the progress chart: at a minute of play, the rank, the kills and the whole rubies.</summary>
public readonly record struct ProgressSample(int Minute, int Rank, int Kills, long Rubies);
