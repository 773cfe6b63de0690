using Rubinowo.catalog;
using Rubinowo.localisation;
using Rubinowo.shared;

namespace Rubinowo.Tests.Localisation;

/// <summary>
/// Every sentence of every text begins with a capital letter, in both languages: a text starts a
/// sentence, and so does whatever follows a full stop, a question or an exclamation mark. The only
/// texts that begin in the small letters are the words the game joins after others ("…, rank 12",
/// "Cannot be loaded: values out of range", the "mln" of "12.3 mln") and the date format, which is no sentence.
/// </summary>
public class SentenceCaseTests
{
    /// <summary>The texts the game writes after other words of a line or after a number, never at its start, and the date format.</summary>
    private static readonly HashSet<int> JoinedAfterOthers =
    [
        MenuTexts.ImportRank.Id, MenuTexts.ImportRubies.Id,
        ImportTexts.NotASave.Id, ImportTexts.OutOfRange.Id, ImportTexts.Newer.Id, ImportTexts.NoHero.Id, ImportTexts.DateFormat.Id,
        ComfortTexts.Thousands.Id, ComfortTexts.Millions.Id, ComfortTexts.Billions.Id, ComfortTexts.Trillions.Id,
    ];

    [Theory]
    [InlineData("PL")]
    [InlineData("EN")]
    public void Every_sentence_starts_with_a_capital(string language)
    {
        var lower = new List<string>();
        foreach (var text in LanguageFiles.Texts(GameCatalog.Default))
        {
            var words = text.In(language)!;
            // A text that begins with a space is an ending joined to a number (" rubies").
            bool starts = words.Length > 0 && words[0] != ' ' && !JoinedAfterOthers.Contains(text.Id);
            for (int i = 0; i < words.Length; i++)
            {
                bool sentenceStart = i == 0 ? starts : i >= 2 && words[i - 1] == ' ' && words[i - 2] is '.' or '!' or '?' || words[i - 1] == '\n';
                if (sentenceStart && char.IsLower(words[i])) lower.Add($"{text.Id}: \"{words}\"");
            }
        }
        Assert.True(lower.Count == 0, "sentences that start in small letters:\n" + string.Join("\n", lower));
    }
}
