namespace Rubinowo.shared;

/// <summary>The texts of the potion panel.</summary>
public static class CraftingTexts
{
    public static readonly GameText Brew = new(380, "Uwarz", "Brew");
}
