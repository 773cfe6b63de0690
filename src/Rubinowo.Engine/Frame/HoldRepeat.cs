namespace Rubinowo.Engine;

/// <summary>
/// A button that repeats, held down under the pointer (or chosen, with the pad's A held), presses itself
/// again after <see cref="Delay"/>, then at intervals that shorten to <see cref="Fastest"/>; letting go,
/// or sliding off it, stops it.
/// </summary>
public sealed class HoldRepeat(InputQueue input, PointerFeedback pointer, ButtonChooser chooser, InputDispatcher dispatcher)
{
    /// <summary>How long a held button waits before it repeats, and its first and fastest intervals after that.</summary>
    public const float Delay = 0.45f, First = 0.18f, Fastest = 0.05f;

    private Node? _held;
    private float _heldFor, _nextRepeat, _interval;

    public void Follow(float dt)
    {
        var node = input.PointerDown && pointer.Hovered is { RepeatsWhileHeld: true, Interactable: true } h ? h : null;
        bool byPad = false;
        if (node is null && input.Pad.HeldAs(GameKey.PressButton) && chooser.Chosen is { RepeatsWhileHeld: true, Interactable: true } chosen)
        {
            // The pad's A held on the chosen button repeats it as the pointer held on it does, pressed where a tap would be.
            node = chosen;
            byPad = true;
        }
        if (node != _held)
        {
            _held = node;
            _heldFor = 0;
            _nextRepeat = Delay;
            _interval = First;
            return;
        }
        if (node is null) return;
        _heldFor += dt;
        while (_heldFor >= _nextRepeat && node.IsShown && node.OnTap is { } action)
        {
            if (byPad && !dispatcher.PressAsTap(node)) break;
            if (!byPad) action();
            _nextRepeat += _interval;
            _interval = MathF.Max(Fastest, _interval * 0.8f);
        }
    }
}
