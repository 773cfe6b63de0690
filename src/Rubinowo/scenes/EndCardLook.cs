namespace Rubinowo.scenes;

/// <summary>
/// A fight's victory or defeat card over its veil: the card's name and place, its border, its picture,
/// its title and the text under it. <see cref="TextOutlined"/> says whether that text has a dark rim,
/// <see cref="SlidesIn"/> whether the card slides down into place when it shows; <see cref="Button"/>
/// is the button that leaves the fight.
/// </summary>
public sealed record EndCardLook(string Name, float X, float Y, float W, float H, Rgba? Border,
    string Icon, float IconX, float IconSize, GameText Title, float TitleY, float TitleH, float TitleSize, Rgba TitleColour, Rgba TitleOutline,
    GameText Text, float TextY, float TextW, float TextH, bool TextOutlined, bool SlidesIn, EndButtonLook Button);
