namespace Rubinowo.scenes;

/// <summary>
/// The size of a fight's hero card and where its parts sit: the portrait's frame, the nickname (none
/// for a card without one), the rank and rubies line, and the row of potions in stock.
/// </summary>
public sealed record HeroCardLook(float W, float H, float Frame, float Inset, float? NickWidth,
    float RankX, float RankY, float LevelWidth, float RubyX, float RubiesX, float RubiesWidth, float RubiesSize,
    float PotionsX, float PotionsY, float PotionSize, float PotionStep, float PotionRadius, float PotionInset);
