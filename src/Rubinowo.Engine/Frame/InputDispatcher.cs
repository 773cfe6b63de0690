namespace Rubinowo.Engine;

/// <summary>
/// Hands the frame's queued input on: taps to the node a tap reaches, typing to the focused input, dropped
/// files to whoever listens, keys to the chosen button or the controllers, the way back to the newest
/// controller that takes it.
/// </summary>
public sealed class InputDispatcher(InputQueue input, TapTargets targets, TextFocus textFocus, ButtonChooser chooser,
    SceneSwitcher scenes, PersistentObjects persistent, SoundService sound)
{
    /// <summary>A file was dropped onto the window; raised at the start of a frame, with the input.</summary>
    public event Action<string>? FileDropped;

    public void Dispatch()
    {
        while (input.TryTakeTap(out var p))
        {
            input.LastTapPosition = p;
            var hit = targets.TopmostAt(p);
            if (hit is TextInput field) textFocus.Focus(field);
            else if (hit != null && textFocus.Focused != null) textFocus.Unfocus();
            if (hit is { Interactable: true, OnTap: { } action })
            {
                if (hit.TapCue is { } cue) sound.Play(cue);
                action();
            }
        }
        while (input.TryTakeChar(out var c)) textFocus.Type(c);
        for (int n = input.TakeBackspaces(); n > 0; n--) textFocus.Backspace();
        while (input.TryTakeDroppedFile(out var path)) FileDropped?.Invoke(path);
        while (input.TryTakeKey(out var key))
        {
            if (key == GameKey.NextButton) chooser.Move(1);
            else if (key == GameKey.PreviousButton) chooser.Move(-1);
            else if (key is GameKey.FocusUp or GameKey.FocusDown or GameKey.FocusLeft or GameKey.FocusRight) chooser.MoveToward(key);
            else if (key == GameKey.PressButton && chooser.Chosen is { IsShown: true } chosen) PressAsTap(chosen);
            else if (key == GameKey.Back) DispatchBack();
            else if (scenes.Current is { } scene) BehaviourList.TookKey(scene.Behaviours, key);
        }
    }

    /// <summary>
    /// Presses a control the way a tap on its middle would (a key that stands for a button): only when the
    /// control is shown, takes taps and is what a tap there would reach, nothing lying over it. The press
    /// lands at that middle, so what it shows (a damage number) shows there. True when it was pressed.
    /// </summary>
    public bool PressAsTap(Node control)
    {
        if (control is not { OnTap: { } action, Interactable: true } || !control.IsShown) return false;
        var p = control.ScreenCentre;
        if (targets.TopmostAt(p) != control) return false;
        input.LastTapPosition = p;
        if (control.TapCue is { } cue) sound.Play(cue);
        action();
        return true;
    }

    private void DispatchBack()
    {
        // Objects over every scene (a question waiting for its answer) take Esc first.
        if (BehaviourList.TookBack(persistent.List)) return;
        if (scenes.Current is { } scene) BehaviourList.TookBack(scene.Behaviours);
    }
}
