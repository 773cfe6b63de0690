using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>A language the player picks (on the menu's card or in the settings) applies at once: the open scene shows in its words.</summary>
public static class LanguageChoice
{
    public static void Apply(Runtime runtime, string code)
    {
        TranslateSource.SetLanguage(runtime, code);
        TranslateScene.Translate(runtime);
    }
}
