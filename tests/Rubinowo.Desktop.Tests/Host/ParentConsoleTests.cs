namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// Which starts join the command prompt's console on Windows: the answers must reach it, and a game
/// started to play must not tie itself to a prompt that has already moved on.
/// </summary>
public sealed class ParentConsoleTests
{
    [Theory]
    [InlineData(true, "--version")]
    [InlineData(true, "--help")]
    [InlineData(true, "--data-dir", "/tmp/x", "-h")]
    [InlineData(true, "--no-such-option")]
    [InlineData(true, "--data-dir")]
    [InlineData(false)]
    [InlineData(false, "--data-dir", "/tmp/x")]
    [InlineData(false, "--export-icon", "/tmp/icon.png")]
    public void OnlyAnAnswerOrAMistakeJoinsTheConsole(bool joins, params string[] args)
    {
        Assert.Equal(joins, ParentConsole.AnswersOnConsole(args));
    }
}
