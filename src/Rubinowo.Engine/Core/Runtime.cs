namespace Rubinowo.Engine;

/// <summary>
/// The game runtime: the scene catalogue and the current scene, process-wide objects, the frame
/// loop, input, time, random numbers, sound, the player's settings and the preferences store.
/// One per process (or per test).
/// </summary>
public sealed class Runtime
{
    public const float VirtualWidth = 1280;
    public const float VirtualHeight = 720;

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _persistent = new();
    private string? _pendingScene;
    private TextInput? _focused;

    public Runtime(Prefs prefs, ILog log, RandomService? random = null, UserSettings? settings = null)
    {
        Prefs = prefs;
        Log = log;
        Random = random ?? new RandomService();
        UserSettings = settings ?? new UserSettings();
        Sound = new SoundService(() => Time, UserSettings, log);
        PersistentRoutines = new RoutineScheduler(() => Time);
        PersistentTweens = new TweenRunner();
        Overlay = new Panel("overlay") { Size = new Vec2(VirtualWidth, VirtualHeight) };
        FocusRing = Overlay.Add(new FocusRing());
        Tip = Overlay.Add(new HoverTipBox());
    }

    public Prefs Prefs { get; }
    /// <summary>The game that runs on this runtime, for controllers to reach their process.</summary>
    public object? Owner { get; set; }
    public ILog Log { get; }
    public RandomService Random { get; }
    /// <summary>Volumes, mute, fullscreen, language and window: the settings file's values, not progress.</summary>
    public UserSettings UserSettings { get; }

    /// <summary>How every label is shown (its size and the form of its counts); the game sets it from the settings.</summary>
    public TextLook TextLook { get; set; } = TextLook.Plain;
    /// <summary>Effects by cue and music by place; silent until the host gives it an output.</summary>
    public SoundService Sound { get; }
    public InputQueue Input { get; } = new();

    /// <summary>Game time in seconds since the runtime started.</summary>
    public double Time { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>The frame rate the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public Scene? CurrentScene { get; private set; }
    public string? PendingScene => _pendingScene;
    /// <summary>Nodes drawn above every scene (notices); they survive scene switches.</summary>
    public Panel Overlay { get; }
    public RoutineScheduler PersistentRoutines { get; }
    public TweenRunner PersistentTweens { get; }

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>A file was dropped onto the window; raised at the start of a frame, with the input.</summary>
    public event Action<string>? FileDropped;

    public void RegisterScene(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a switch to the named scene at the end of the frame. An unknown name logs and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named \"{name}\"; staying on \"{CurrentScene?.Name}\".");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>
    /// Builds the named scene now, ending the current one. Used at start-up and by tests; its
    /// controllers start when the next frame begins, before that frame's input.
    /// </summary>
    public Scene LoadSceneNow(string name)
    {
        _pendingScene = null;
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"unknown scene \"{name}\"");
        EndCurrentScene();
        var scene = new Scene(this, name);
        CurrentScene = scene;
        builder(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Starts every controller of a freshly built scene, those added by another's start included, then
    /// tells each of them that the scene has started. No input reaches a scene before this, and the
    /// host, which draws after a frame, never sees it unstarted.
    /// </summary>
    private static void StartScene(Scene scene)
    {
        var list = scene.Behaviours;
        while (StartNew(list)) { }
        scene.Started = true;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Removed) list[i].OnSceneStarted();
    }

    /// <summary>
    /// The switch a controller asked for: the new scene is built and started at once, so the host
    /// draws it as its controllers set it up. A start that asks for yet another switch is followed in
    /// the same frame, up to a few times, so a scene that only passes the player on is never drawn.
    /// </summary>
    private void SwitchScenes()
    {
        for (int n = 0; n < MaxSwitchesPerFrame && _pendingScene is { } next; n++)
            StartScene(LoadSceneNow(next));
    }

    /// <summary>How many switches one frame's end follows; a longer chain goes on at the next frame's end.</summary>
    public const int MaxSwitchesPerFrame = 8;

    private void EndCurrentScene()
    {
        var old = CurrentScene;
        if (old is null) return;
        old.Routines.StopAll();
        old.Tweens.Clear();
        // Every controller has ended before the first is told, so none finds another that is on its way out.
        foreach (var b in old.Behaviours) b.Removed = true;
        foreach (var b in old.Behaviours) b.OnDestroy();
        old.Behaviours.Clear();
        old.Root.Destroy();
        if (_focused is { } f && f.Destroyed) Unfocus();
        CurrentScene = null;
    }

    /// <summary>Adds an object that survives scene switches, found by its name.</summary>
    public T AddPersistent<T>(T behaviour, string name) where T : Behaviour
    {
        behaviour.RegisteredName = name;
        behaviour.Runtime = this;
        behaviour.Scene = null;
        _persistent.Add(behaviour);
        return behaviour;
    }

    /// <summary>Finds an object by name: process-wide objects first, then the current scene's.</summary>
    public Behaviour? FindObject(string name) => Behaviour.Named(_persistent, name) ?? CurrentScene?.FindObject(name);

    public T? FindObject<T>(string name) where T : Behaviour => FindObject(name) as T;

    public TextInput? FocusedInput => _focused;

    public void Focus(TextInput input)
    {
        if (_focused != null) _focused.Focused = false;
        _focused = input;
        input.Focused = true;
    }

    public void Unfocus()
    {
        if (_focused != null) _focused.Focused = false;
        _focused = null;
    }

    /// <summary>
    /// One frame, in this order:
    /// <list type="number">
    /// <item>a scene built outside the frame (<see cref="LoadSceneNow"/>) starts, before any input reaches it;</item>
    /// <item>taps and typing go to the nodes under them;</item>
    /// <item>controllers added since the last frame start;</item>
    /// <item>every update, then the routines, then the tweens;</item>
    /// <item>a switch asked for during the frame happens: the new scene is built and its controllers
    /// start right there (see <see cref="SwitchScenes"/>);</item>
    /// <item>a changed preferences store is written out once (after a failed write, only when <see cref="SaveRetry"/> says it is time).</item>
    /// </list>
    /// Then the host draws. A scene's controllers set up its first look (which panels show, the
    /// monster, the texts of the translation pass) in their starts; starting them at the switch, and
    /// not at the next frame, means the host never draws a scene that has not been set up and a tap
    /// never reaches a controller that has not started.
    /// </summary>
    public void Frame(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        Time += dt;
        FrameCount++;

        if (CurrentScene is { Started: false } built) StartScene(built);

        Input.ReadPad(dt);
        DispatchInput();
        FollowPointer(dt);
        RepeatHeld(dt);

        var scene = CurrentScene;
        StartNew(_persistent);
        if (scene != null) StartNew(scene.Behaviours);

        UpdateAll(_persistent, dt);
        if (scene != null && CurrentScene == scene) UpdateAll(scene.Behaviours, dt);

        PersistentRoutines.Tick();
        if (CurrentScene is { } s1) s1.Routines.Tick();

        PersistentTweens.Advance(dt);
        if (CurrentScene is { } s2) s2.Tweens.Advance(dt);

        SwitchScenes();
        // Last, so the ring lies where the chosen button ended the frame (a tween may have moved it).
        FocusRing.Follow(KeyFocus);

        if (!SaveRetry.Due(Time)) return;
        FlushResult saved;
        try
        {
            saved = Prefs.Flush();
        }
        catch (Exception e)
        {
            Log.Error($"Could not write the save file: {e.Message}");
            saved = FlushResult.Failed;
        }
        SaveRetry.Tried(saved, Time);
    }

    /// <summary>When the end of a frame may try a save again after one failed.</summary>
    public SaveRetry SaveRetry { get; } = new();

    /// <summary>Starts the controllers of the list that have not started; true when it started any.</summary>
    private static bool StartNew(List<Behaviour> list)
    {
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || b.Removed) continue;
            b.Started = true;
            b.Start();
            any = true;
        }
        return any;
    }

    private void UpdateAll(List<Behaviour> list, float dt)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed) b.Update(dt);
        }
    }

    private void DispatchInput()
    {
        while (Input.TryTakeTap(out var p))
        {
            Input.LastTapPosition = p;
            var hit = HitTest(Overlay, p) ?? (CurrentScene is { } s ? HitTest(s.Root, p) : null);
            if (hit is TextInput input) Focus(input);
            else if (hit != null && _focused != null) Unfocus();
            if (hit is { Interactable: true, OnTap: { } action })
            {
                if (hit.TapCue is { } cue) Sound.Play(cue);
                action();
            }
        }
        while (Input.TryTakeChar(out var c)) _focused?.Type(c);
        for (int n = Input.TakeBackspaces(); n > 0; n--) _focused?.Backspace();
        while (Input.TryTakeDroppedFile(out var path)) FileDropped?.Invoke(path);
        while (Input.TryTakeKey(out var key))
        {
            if (key == GameKey.NextButton) MoveKeyFocus(1);
            else if (key == GameKey.PreviousButton) MoveKeyFocus(-1);
            else if (key is GameKey.FocusUp or GameKey.FocusDown or GameKey.FocusLeft or GameKey.FocusRight) MoveKeyFocusToward(key);
            else if (key == GameKey.PressButton && KeyFocus is { } chosen && chosen.IsShown) PressKeyFocus();
            else if (key == GameKey.Back) DispatchBack();
            else DispatchKey(key);
        }
    }

    private void DispatchKey(GameKey key)
    {
        if (CurrentScene is not { } scene) return;
        var list = scene.Behaviours;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed && b.OnKey(key)) return;
        }
    }

    /// <summary>The button the keyboard has chosen (Tab), pressed by Enter; null for none.</summary>
    public Node? KeyFocus { get; private set; }

    /// <summary>The ring drawn round <see cref="KeyFocus"/>, over everything but the tips.</summary>
    public FocusRing FocusRing { get; }

    private readonly List<Node> _buttons = new();

    /// <summary>
    /// Moves the keyboard's choice to the next (or the previous) button a tap would reach, in the order
    /// the screen lays them out; a modal card's buttons only, while one lies over the screen.
    /// </summary>
    private void MoveKeyFocus(int step)
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0) { KeyFocus = null; return; }
        int at = KeyFocus is null ? -1 : buttons.IndexOf(KeyFocus);
        at = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        KeyFocus = buttons[at];
    }

    /// <summary>
    /// Moves the choice to the nearest button a tap would reach in the pushed way (<see cref="NearestButton"/>);
    /// with none chosen yet, the first button the screen lays out is chosen, as Tab would.
    /// </summary>
    private void MoveKeyFocusToward(GameKey way)
    {
        var buttons = ReachableButtons();
        if (KeyFocus is not { } from || !buttons.Contains(from))
        {
            KeyFocus = buttons.Count > 0 ? buttons[0] : null;
            return;
        }
        int next = NearestButton.Pick(buttons, from, way);
        if (next >= 0) KeyFocus = buttons[next];
    }

    /// <summary>
    /// The buttons of the scene and the overlay a tap would reach, in the order the screen lays them out:
    /// shown, taking taps, not behind a modal veil and with nothing lying over their middle. Filled into
    /// one list kept for the purpose.
    /// </summary>
    internal List<Node> ReachableButtons()
    {
        _buttons.Clear();
        if (CurrentScene is not { } scene) return _buttons;
        CollectButtons(scene.Root, _buttons);
        // The overlay lies over the scene: a question's veil there hides the scene's buttons.
        CollectButtons(Overlay, _buttons);
        _buttons.RemoveAll(_coveredButton ??= IsCovered);
        return _buttons;
    }

    private Predicate<Node>? _coveredButton;

    /// <summary>True when a tap on the button's middle, where a key presses it, would reach something else (a card lies over it).</summary>
    private bool IsCovered(Node button) => TopmostAt(button.ScreenCentre) != button;

    private static void CollectButtons(Node n, List<Node> into)
    {
        if (!n.Visible || n.Destroyed) return;
        // A shown modal veil (a full-screen panel that blocks taps) hides everything laid before it.
        if (n.BlocksTaps && n.OnTap is null && n.Width >= VirtualWidth && n.Height >= VirtualHeight && n.Parent != null) into.Clear();
        if (n.PointerFeedback && n.OnTap != null && n.Interactable) into.Add(n);
        // By index: a walk over the read-only list's enumerator would make one at every node.
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) CollectButtons(children[i], into);
    }

    /// <summary>Presses the chosen button as a tap on it would (its click included), when a tap could still reach it.</summary>
    private void PressKeyFocus()
    {
        if (KeyFocus is { } focus) PressAsTap(focus);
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
        var hit = HitTest(Overlay, p) ?? (CurrentScene is { } s ? HitTest(s.Root, p) : null);
        if (hit != control) return false;
        Input.LastTapPosition = p;
        if (control.TapCue is { } cue) Sound.Play(cue);
        action();
        return true;
    }

    private void DispatchBack()
    {
        // Objects over every scene (a question waiting for its answer) take Esc first.
        for (int i = _persistent.Count - 1; i >= 0; i--)
        {
            var b = _persistent[i];
            if (b.Started && b.Enabled && !b.Removed && b.OnBack()) return;
        }
        if (CurrentScene is not { } scene) return;
        var list = scene.Behaviours;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed && b.OnBack()) return;
        }
    }

    private Node? _lit;
    private Rgba _litOwnColour, _litShownColour;

    /// <summary>The node under the pointer that a tap would reach and that takes it; null when there is none.</summary>
    public Node? Hovered { get; private set; }

    /// <summary>True when the pointer lies over something a tap would act on: the host shows the hand cursor.</summary>
    public bool PointerOverTappable => Hovered is { Interactable: true, OnTap: not null };

    /// <summary>How much lighter a button is under the pointer, and darker while pressed.</summary>
    public const float HoverLight = 0.18f, PressDark = 0.25f;

    /// <summary>
    /// Finds the node under the pointer and gives a button that answers the pointer its hover or pressed
    /// colour, giving the last one back its own colour (unless its controller changed it meanwhile).
    /// </summary>
    private void FollowPointer(float dt)
    {
        Node? hit = null, tipNode = null;
        Vec2 tipAt = default;
        if (Input.Pointer is { } p)
        {
            hit = HitTest(Overlay, p) ?? (CurrentScene is { } s ? HitTest(s.Root, p) : null);
            (tipNode, tipAt) = (hit, p);
            if (hit is { OnTap: null }) hit = null;
        }
        // A chosen button that has gone, or that a card opened since now covers, is chosen no more.
        if (KeyFocus is { } chosen && (!chosen.IsShown || !IsSelfOrInside(TopmostAt(chosen.ScreenCentre), chosen))) KeyFocus = null;
        // A pad has no pointer to rest on a refused button: the button it has chosen shows its tip, under it.
        if (tipNode is not { HoverTip: not null } && Input.LastDevice == InputDevice.Pad && KeyFocus is { HoverTip: not null } focus)
            (tipNode, tipAt) = (focus, new Vec2(focus.ScreenCentre.X, focus.ScreenPosition.Y + focus.Height));
        FollowTip(tipNode, tipAt, dt);
        Hovered = hit;
        var target = hit is { PointerFeedback: true, Interactable: true } ? hit : KeyFocus;
        var lit = target?.FeedbackNode ?? target;
        if (_lit != null && (_lit != lit || _lit.Destroyed))
        {
            if (_lit.Color == _litShownColour) _lit.Color = _litOwnColour;
            _lit = null;
        }
        if (lit == null) return;
        if (_lit == null)
        {
            _lit = lit;
            _litOwnColour = lit.Color;
        }
        else if (lit.Color != _litShownColour) _litOwnColour = lit.Color;
        var own = _litOwnColour;
        _litShownColour = Input.PointerDown && target == hit ? Shade(own, -PressDark) : HoverShade(own);
        lit.Color = _litShownColour;
    }

    /// <summary>How long the pointer rests on a refused control before its tip shows.</summary>
    public const float HoverTipDelay = 0.4f;

    /// <summary>The tip that says why a control is refused; hidden until the pointer rests on one.</summary>
    public HoverTipBox Tip { get; }

    /// <summary>The tip's text while it shows; null while it does not.</summary>
    public string? ShownTip => Tip.Visible ? Tip.Caption.Text : null;

    private Node? _tipNode;
    private float _tipRest;

    /// <summary>
    /// The pointer resting on a node with a tip for <see cref="HoverTipDelay"/> shows the tip near it; leaving
    /// the node, the node losing its tip (it works again) or the pointer leaving the window hides it.
    /// </summary>
    private void FollowTip(Node? under, Vec2 pointer, float dt)
    {
        var target = under is { HoverTip: not null } ? under : null;
        if (target != _tipNode)
        {
            _tipNode = target;
            _tipRest = 0;
            Tip.Visible = false;
            return;
        }
        if (target?.HoverTip is not { } words)
        {
            Tip.Visible = false;
            return;
        }
        _tipRest += dt;
        if (_tipRest < HoverTipDelay) return;
        if (Tip.Parent != Overlay) Overlay.Add(Tip);
        // Placed once when it appears and again only when its words change, so a resting pointer moves nothing.
        if (!Tip.Visible || !Tip.Caption.TextSpan.SequenceEqual(words)) Tip.ShowAt(words, pointer);
    }

    /// <summary>How long a held button waits before it repeats, and its first and fastest intervals after that.</summary>
    public const float RepeatDelay = 0.45f, RepeatFirst = 0.18f, RepeatFastest = 0.05f;

    private Node? _held;
    private float _heldFor, _nextRepeat, _interval;

    /// <summary>
    /// A button that repeats, held down under the pointer (or chosen, with the pad's A held), presses itself again after
    /// <see cref="RepeatDelay"/>, then at intervals that shorten to <see cref="RepeatFastest"/>; letting
    /// go, or sliding off it, stops it.
    /// </summary>
    private void RepeatHeld(float dt)
    {
        var node = Input.PointerDown && Hovered is { RepeatsWhileHeld: true, Interactable: true } h ? h : null;
        bool byPad = false;
        if (node is null && Input.Pad.HeldAs(GameKey.PressButton) && KeyFocus is { RepeatsWhileHeld: true, Interactable: true } chosen)
        {
            // The pad's A held on the chosen button repeats it as the pointer held on it does, pressed where a tap would be.
            node = chosen;
            byPad = true;
        }
        if (node != _held)
        {
            _held = node;
            _heldFor = 0;
            _nextRepeat = RepeatDelay;
            _interval = RepeatFirst;
            return;
        }
        if (node is null) return;
        _heldFor += dt;
        while (_heldFor >= _nextRepeat && node.IsShown && node.OnTap is { } action)
        {
            if (byPad && !PressAsTap(node)) break;
            if (!byPad) action();
            _nextRepeat += _interval;
            _interval = MathF.Max(RepeatFastest, _interval * 0.8f);
        }
    }

    /// <summary>How much darker a button already at full light (a picture in its own colours) is under the pointer, as it can't be lighter.</summary>
    public const float HoverDarkWhenFull = 0.12f;

    /// <summary>The colour under the pointer: lighter, or a little darker for a colour already at full light.</summary>
    public static Rgba HoverShade(Rgba own)
    {
        var light = Shade(own, HoverLight);
        float change = MathF.Abs(light.R - own.R) + MathF.Abs(light.G - own.G) + MathF.Abs(light.B - own.B);
        return change >= 0.06f ? light : Shade(own, -HoverDarkWhenFull);
    }

    private static Rgba Shade(Rgba c, float by) => by >= 0
        ? new Rgba(c.R + (1 - c.R) * by, c.G + (1 - c.G) * by, c.B + (1 - c.B) * by, c.A)
        : new Rgba(c.R * (1 + by), c.G * (1 + by), c.B * (1 + by), c.A);

    private static bool IsSelfOrInside(Node? n, Node ancestor)
    {
        for (; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>What a tap at the point would reach: the overlay first, then the scene.</summary>
    private Node? TopmostAt(Vec2 p) => HitTest(Overlay, p) ?? (CurrentScene is { } s ? HitTest(s.Root, p) : null);

    /// <summary>The topmost visible node under the point that takes taps (later children lie on top).</summary>
    public static Node? HitTest(Node node, Vec2 p)
    {
        if (!node.Visible || node.Destroyed) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], p);
            if (hit != null) return hit;
        }
        if ((node.OnTap != null || node.BlocksTaps || node.HoverTip != null || node is TextInput) && node.Contains(p)) return node;
        return null;
    }

    /// <summary>Runs frames of a fixed step until the given game time has passed (for tests and tools).</summary>
    public void Run(float seconds, float step = 1f / 60f)
    {
        double end = Time + seconds - 1e-9;
        while (Time < end) Frame(step);
    }
}
