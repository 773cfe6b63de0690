namespace Rubinowo.localisation;

/// <summary>One label that a scene's translator fills: its text id and the label.</summary>
public sealed class TlanslatioTextData
{
    public int id;
    public Label text;

    public TlanslatioTextData(int id, Label text)
    {
        this.id = id;
        this.text = text;
    }
}
