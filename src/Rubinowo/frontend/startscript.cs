namespace Rubinowo.frontend;

/// <summary>The first scene's script: moves on to the main menu as soon as it starts.</summary>
public sealed class startscript : GameBehaviour
{
    public override void Start() => Runtime.LoadScene(scenenames.menu);
}
