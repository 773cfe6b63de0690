namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The rehearsal plays each scene kind before the player reaches it; a hub button renamed or moved
/// behind another would leave its panel's first opening to the player's click, unnoticed but for this.
/// </summary>
public sealed class SceneRehearsalTests
{
    [Fact]
    public void The_rehearsal_opens_every_panel_it_names_and_ends_without_error()
    {
        Assert.Equal(SceneRehearsal.HubPanels.Length, SceneRehearsal.Rehearse());
    }
}
