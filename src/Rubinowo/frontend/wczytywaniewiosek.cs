namespace Rubinowo.frontend;

/// <summary>
/// The hero card of the village raids: rank and badge, rubies (rewritten every frame, so a reward
/// shows at once), portrait and the potions in stock. A raid has no exit of its own: it ends only
/// through its victory or defeat button.
/// </summary>
public sealed class wczytywaniewiosek : HeroCard
{
}
