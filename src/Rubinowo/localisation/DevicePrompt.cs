namespace Rubinowo.localisation;

/// <summary>
/// A label that names a control: it says the keyboard's key, or the pad's button while the pad is what
/// the player used last, and follows a change of either at the next frame (a pad picked up, the mouse
/// moved). It also puts its words back when something else (a change of language) rewrote the label.
/// </summary>
public sealed class DevicePrompt : GameBehaviour
{
    public Label label = null!;
    public GameText keys = null!, pad = null!;

    private InputDevice _shownFor;
    private string? _shown;

    public override void Start() => Show();

    public override void Update(float dt)
    {
        if (Runtime.Input.LastDevice == _shownFor && ReferenceEquals(label.Text, _shown)) return;
        Show();
    }

    private void Show()
    {
        _shownFor = Runtime.Input.LastDevice;
        label.Text = this.T(_shownFor == InputDevice.Pad ? pad : keys);
        _shown = label.Text;
    }

    /// <summary>Makes <paramref name="label"/> a prompt of <paramref name="keysWords"/> and <paramref name="padWords"/>.</summary>
    public static DevicePrompt Attach(Scene scene, Label label, GameText keysWords, GameText padWords) =>
        scene.Add(new DevicePrompt { label = label, keys = keysWords, pad = padWords });
}
