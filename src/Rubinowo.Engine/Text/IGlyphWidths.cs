namespace Rubinowo.Engine;

/// <summary>How far each letter of a font moves the pen, in units of the font size (an advance of 0.5 at size 40 is 20 wide).</summary>
public interface IGlyphWidths
{
    float Advance(int codepoint);
}
