/*
 * Follows the hint of the first fight as the player changes between mouse and pad. Each test opens
 * a level with no monsters killed, drives a FakePad or the pointer, lets the game run briefly and
 * reads the label again. The same hint is checked through a change of language and, with the real
 * font's widths, for fitting its box. The last test starts the whole game and goes by keyboard to
 * the hero's name field.
 */
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.shared;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Navigation;

/// <summary>Prompts that name a control name the pad's button while the pad was used last, and follow each change.</summary>
public class DevicePromptTests
{
    [Fact]
    public void The_first_fights_hint_names_X_while_the_pad_is_in_hand_and_the_mouse_again_once_it_moves_or_the_pad_goes()
    {
        var f = LevelFixture.Open(setup: p => p.ilosc_zabitychpotworkow = 0);
        // Looks the label up afresh at each call, because its text changes during the test.
        string Hint() => f.Label("podpowiedz_stukania/tekst").Text;
        string Said(GameText text) => TranslateSource.GetTranslation(f.Rt, text.Id);
        Assert.Equal(Said(NavigationTexts.TapTheMonster), Hint());

        var pad = FakePad.PluggedInto(f.Rt);
        // Plugging a pad in changes nothing yet; the hint turns when the stick is leaned.
        Assert.Equal(Said(NavigationTexts.TapTheMonster), Hint());
        pad.Lean(new Vec2(0, 1), 0.05f);
        Assert.Equal(Said(NavigationTexts.PadTapTheMonster), Hint());

        // Two positions are set so that there is a movement between them, here 20 to the right.
        f.Rt.Input.Pointer = new Vec2(100, 100);
        f.Rt.Input.Pointer = new Vec2(120, 100);
        f.Run(0.05f);
        Assert.Equal(Said(NavigationTexts.TapTheMonster), Hint());

        pad.Lean(new Vec2(0, 1), 0.05f);
        // The pointer stays still this time, so the loss of the pad alone must bring the mouse's
        // form back.
        f.Rt.Input.Pad.Disconnect();
        f.Run(0.05f);
        Assert.Equal(Said(NavigationTexts.TapTheMonster), Hint());
    }

    [Theory]
    [InlineData("PL")]
    [InlineData("EN")]
    public void A_change_of_language_keeps_the_pads_form_of_the_hint(string language)
    {
        var f = LevelFixture.Open(setup: p => p.ilosc_zabitychpotworkow = 0);
        FakePad.PluggedInto(f.Rt).Lean(new Vec2(1, 0), 0.05f);
        TranslateSource.SetLanguage(f.Rt, language);
        // Translating rewrites the scene's labels, which could put the mouse's form back; the run
        // after it gives the prompt time to settle.
        TranslateScene.Translate(f.Rt);
        f.Run(0.05f);
        Assert.Equal(NavigationTexts.PadTapTheMonster.In(language), f.Label("podpowiedz_stukania/tekst").Text);
    }

    [Theory]
    [InlineData("PL")]
    [InlineData("EN")]
    public void The_pads_forms_fit_their_boxes_whole(string language)
    {
        string? font = new[]
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        }.FirstOrDefault(File.Exists);
        // Without the font there are no widths to measure, so the test fails with the package to
        // install instead of passing unchecked.
        Assert.True(font != null, "DejaVu Sans Bold, the game's font, is not installed (fonts-dejavu-core)");
        var widths = TrueTypeWidths.Read(font!, 64);
        var f = LevelFixture.Open(setup: p => p.ilosc_zabitychpotworkow = 0);
        TranslateSource.SetLanguage(f.Rt, language);
        TranslateScene.Translate(f.Rt);
        FakePad.PluggedInto(f.Rt).Lean(new Vec2(1, 0), 0.05f);
        var hint = f.Label("podpowiedz_stukania/tekst");
        Assert.Equal(NavigationTexts.PadTapTheMonster.In(language), hint.Text);
        Assert.False(hint.Fit(widths).Cut, $"\"{hint.Text}\" is cut in its box");
        // The loading tip's box, with the pad's form of the tip that names a key.
        var tip = new Label("tip", NavigationTexts.PadBackTip.In(language)!) { Size = new Vec2(800, 70), FontSize = 24, Wrap = true };
        // This label is built by hand, so its size, font size and wrapping must be kept equal to
        // those of the real loading tip.
        Assert.False(tip.Fit(widths).Cut, $"\"{tip.Text}\" is cut in the loading tip's box");
    }

    [Fact]
    public void A_hero_made_with_the_keyboard_is_offered_no_name()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        // Two presses, with a short run after each so that the game can act on it, lead to etap2,
        // where the name field must still be empty.
        g.Runtime.Input.Press(GameKey.PressButton);
        g.Run(0.05f);
        g.Runtime.Input.Press(GameKey.PressButton);
        g.Run(0.05f);
        Assert.True(g.Runtime.CurrentScene!.Find("etap2")!.IsShown);
        Assert.Equal("", g.Runtime.CurrentScene!.Find<TextInput>("NameHeroField")!.Text);
    }
}
