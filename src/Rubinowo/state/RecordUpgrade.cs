namespace Rubinowo.state;

/// <summary>
/// One step of the saved record's format: what turns a store of version <see cref="From"/> into one of
/// the next version. <see cref="Change"/> says in a sentence what changed, for the log.
/// </summary>
public sealed record RecordUpgrade(int From, string Change, Action<Prefs> Apply);
