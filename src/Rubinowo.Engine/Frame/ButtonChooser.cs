namespace Rubinowo.Engine;

/// <summary>
/// The button the keyboard or the pad has chosen (Tab, the arrows, the pad's stick), pressed by Enter or
/// the pad's A, and the ring drawn round it. Only a button a tap would reach can be chosen.
/// </summary>
public sealed class ButtonChooser
{
    private readonly TapTargets _targets;
    private readonly SceneSwitcher _scenes;
    private readonly List<Node> _buttons = new();
    private readonly Predicate<Node> _covered;

    public ButtonChooser(TapTargets targets, SceneSwitcher scenes)
    {
        _targets = targets;
        _scenes = scenes;
        _covered = IsCovered;
        Ring = targets.Overlay.Add(new FocusRing());
    }

    /// <summary>The chosen button; null for none.</summary>
    public Node? Chosen { get; private set; }

    /// <summary>The ring drawn round <see cref="Chosen"/>, over everything but the tips.</summary>
    public FocusRing Ring { get; }

    /// <summary>
    /// Moves the choice to the next (or the previous) button a tap would reach, in the order the screen
    /// lays them out; a modal card's buttons only, while one lies over the screen.
    /// </summary>
    public void Move(int step)
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0) { Chosen = null; return; }
        int at = Chosen is null ? -1 : buttons.IndexOf(Chosen);
        at = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        Chosen = buttons[at];
    }

    /// <summary>
    /// Moves the choice to the nearest button a tap would reach in the pushed way (<see cref="NearestButton"/>);
    /// with none chosen yet, the first button the screen lays out is chosen, as Tab would.
    /// </summary>
    public void MoveToward(GameKey way)
    {
        var buttons = ReachableButtons();
        if (Chosen is not { } from || !buttons.Contains(from))
        {
            Chosen = buttons.Count > 0 ? buttons[0] : null;
            return;
        }
        int next = NearestButton.Pick(buttons, from, way);
        if (next >= 0) Chosen = buttons[next];
    }

    /// <summary>A chosen button that has gone, or that a card opened since now covers, is chosen no more.</summary>
    public void ForgetIfGone()
    {
        if (Chosen is { } chosen && (!chosen.IsShown || !TapTargets.IsSelfOrInside(_targets.TopmostAt(chosen.ScreenCentre), chosen))) Chosen = null;
    }

    /// <summary>Puts the ring where the chosen button ended the frame (a tween may have moved it).</summary>
    public void PlaceRing() => Ring.Follow(Chosen);

    /// <summary>
    /// The buttons of the scene and the overlay a tap would reach, in the order the screen lays them out:
    /// shown, taking taps, not behind a modal veil and with nothing lying over their middle. Filled into
    /// one list kept for the purpose.
    /// </summary>
    public List<Node> ReachableButtons()
    {
        _buttons.Clear();
        if (_scenes.Current is not { } scene) return _buttons;
        CollectButtons(scene.Root, _buttons);
        // The overlay lies over the scene: a question's veil there hides the scene's buttons.
        CollectButtons(_targets.Overlay, _buttons);
        _buttons.RemoveAll(_covered);
        return _buttons;
    }

    /// <summary>True when a tap on the button's middle, where a key presses it, would reach something else (a card lies over it).</summary>
    private bool IsCovered(Node button) => _targets.TopmostAt(button.ScreenCentre) != button;

    private static void CollectButtons(Node n, List<Node> into)
    {
        if (!n.Visible || n.Destroyed) return;
        // A shown modal veil (a full-screen panel that blocks taps) hides everything laid before it.
        if (n.BlocksTaps && n.OnTap is null && n.Width >= Runtime.VirtualWidth && n.Height >= Runtime.VirtualHeight && n.Parent != null) into.Clear();
        if (n.PointerFeedback && n.OnTap != null && n.Interactable) into.Add(n);
        // By index: a walk over the read-only list's enumerator would make one at every node.
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) CollectButtons(children[i], into);
    }
}
